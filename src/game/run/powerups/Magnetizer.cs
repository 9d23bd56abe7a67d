using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// The runner's magnet volume: pulls the pullable items that enter it to an attach point and
/// collects them on arrival. The regular magnet follows two channels; the sneakers magnet is on
/// while it has owners, ignores items while the runner flies and pulls to an offset point.
/// </summary>
public class Magnetizer : Component, ITriggerEnterHandler
{
    public EventChannel? _enableChannel;
    public EventChannel? _disableChannel;
    public Collider? _collider;
    public ModelAttachPointType? _magnetizerAttachPoint;

    /// <summary>Pull speed in units per second, before the runner's speed modifier.</summary>
    public float _speed = 150f;
    public CharacterMotor? _characterMotor;
    public CharacterGraphicsController? _characterGraphicsController;
    public bool _isSneakersMagnet;

    /// <summary>Where items fly to when no attach point is found.</summary>
    public Transform? _fallbackTarget;

    private readonly List<object> _magnetOwners = new();

    public bool IsOn => _collider != null && _collider.Enabled;

    public int OwnerCount => _magnetOwners.Count;

    public void AddMagnetOwner(object owner)
    {
        if (_magnetOwners.Contains(owner))
        {
            Log.Default.LogWarningFormat(0, "Attempting to add magnet owner twice");
            return;
        }

        _magnetOwners.Add(owner);
        RefreshState();
    }

    public void RemoveMagnetOwner(object owner)
    {
        if (!_magnetOwners.Remove(owner))
        {
            Log.Default.LogWarningFormat(0, "Attempting to remove unregistered magnet owner");
            return;
        }

        RefreshState();
    }

    public void RefreshState() => SetVolume(_magnetOwners.Count > 0);

    public void MagnetizerEnabled() => SetVolume(true);

    public void MagnetizerDisabled() => SetVolume(false);

    public void OnTriggerEnter(Collider other)
    {
        Magnetizable? item = other.GetComponent<Magnetizable>();
        if (item == null)
        {
            item = other.GetComponentInChildren<Magnetizable>(false);
        }

        if (item == null || _characterMotor == null)
        {
            return;
        }

        if (_isSneakersMagnet && _characterMotor.IsFlying)
        {
            return;
        }

        Transform? goal = Goal();
        if (goal == null)
        {
            return;
        }

        item.StartMagnetizer(goal, _characterMotor.WorldBodyCenterPosition, _speed * _characterMotor.SpeedModifier, _isSneakersMagnet, HandleMagnetizeCompleted);
    }

    /// <summary>Collects the item only while both still exist and the magnet's object is active.</summary>
    public void HandleMagnetizeCompleted(Magnetizable magnetizable)
    {
        if (magnetizable == null || this == null || !SceneObject.ActiveInHierarchy || magnetizable.AssociatedPickup == null)
        {
            return;
        }

        magnetizable.AssociatedPickup.PickUp(_characterMotor);
    }

    protected override void OnEnable()
    {
        SetVolume(false);
        if (_isSneakersMagnet)
        {
            return;
        }

        if (_enableChannel != null)
        {
            _enableChannel.AddListener(MagnetizerEnabled);
        }

        if (_disableChannel != null)
        {
            _disableChannel.AddListener(MagnetizerDisabled);
        }
    }

    protected override void OnDisable()
    {
        if (_isSneakersMagnet)
        {
            return;
        }

        if (_enableChannel != null)
        {
            _enableChannel.RemoveListener(MagnetizerEnabled);
        }

        if (_disableChannel != null)
        {
            _disableChannel.RemoveListener(MagnetizerDisabled);
        }
    }

    private Transform? Goal()
    {
        ModelAttachPoints? points = _characterGraphicsController != null ? _characterGraphicsController.GetComponentInChildren<ModelAttachPoints>(false) : null;
        Transform? point = points != null && _magnetizerAttachPoint != null ? points.GetAttachPoint(_magnetizerAttachPoint) : null;
        if (point != null)
        {
            return point;
        }

        return _fallbackTarget != null ? _fallbackTarget : Transform;
    }

    private void SetVolume(bool on)
    {
        if (_collider != null)
        {
            _collider.Enabled = on;
        }
    }
}
