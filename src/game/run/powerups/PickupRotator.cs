using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Spins a pickup's model on the shared rotation clock with a phase from its spawn depth, so a row of
/// coins shows a wave travelling along it.
/// </summary>
public class PickupRotator : Component
{
    /// <summary>Degrees per second of the shared clock.</summary>
    public float _rotationSpeed = 180f;

    /// <summary>Degrees of phase per unit of spawn z.</summary>
    public float _rotationOffset = -0.9f;
    public bool _useVisibilityCheck = true;

    /// <summary>X and z of the local rotation; y is overwritten.</summary>
    public Vector3 _localEuler = new(0f, 1f, 0f);

    private Transform? _modelTransform;
    private Renderer? _modelRenderer;

    /// <summary>The world z the pickup was spawned at.</summary>
    public float SpawnZ { get; set; }

    protected override void Start()
    {
        _modelTransform = Transform;
        if (_useVisibilityCheck)
        {
            _modelRenderer = GetComponent<Renderer>();
        }
    }

    protected override void Update()
    {
        if (_useVisibilityCheck && (_modelRenderer == null || !_modelRenderer.IsVisible))
        {
            return;
        }

        if (_modelTransform == null)
        {
            return;
        }

        float y = SpawnZ * _rotationOffset + EffectsController.RotationTime * _rotationSpeed;
        _modelTransform.LocalRotation = QuaternionEx.Euler(_localEuler.X, y, _localEuler.Z);
    }
}
