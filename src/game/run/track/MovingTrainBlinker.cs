using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Flashes a train's lights (its copy of the theme's light material) when the runner enters its trigger.</summary>
public class MovingTrainBlinker : Component
{
    internal ThemeSystem? _themeSystem;
    internal MovingTrainBlinkerConfig? _config;

    private Material? _cachedMaterial;
    private bool _materialLooked;
    // The flash, kept when it ends and played again at the next entry, and its accessors.
    private Tweener<int>? _tweener;
    private Func<int>? _readValue;
    private Action<int>? _writeValue;
    private Color _color = Color.Black;
    private int _value;

    /// <summary>This train's copy of the current theme's light material, found once.</summary>
    public Material? CachedMaterial
    {
        get
        {
            if (_materialLooked)
            {
                return _cachedMaterial;
            }

            _materialLooked = true;
            TrainMaterialHelper? helper = Transform.Parent != null ? Transform.Parent.SceneObject.GetComponentInChildren<TrainMaterialHelper>(true) : null;
            Material? lights = _themeSystem != null && _themeSystem.Theme != null ? _themeSystem.Theme.Lights : null;
            _cachedMaterial = helper != null && lights != null ? helper.GetCachedMaterial(lights.InstanceId) : null;
            if (_cachedMaterial != null)
            {
                _color = _cachedMaterial.Color;
            }

            return _cachedMaterial;
        }
    }

    public void OnCharacterEnter(CharacterMotor motor)
    {
        if (_config == null)
        {
            _tweener?.Kill();
            _tweener = null;
            return;
        }

        _value = 0;
        Tweener<int> tween = _tweener != null && _tweener.IsActive
            ? _tweener.ChangeEndValue(1, _config.Duration)
            : Tween.To(_readValue ??= ReadValue, _writeValue ??= WriteValue, 1, _config.Duration).SetAutoKill(false);
        if (_config.Animation != null)
        {
            tween.SetEase(_config.Animation);
        }

        _tweener = tween.SetLoops(_config.Loops);
    }

    protected override void OnDestroy()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    /// <summary>Lights off at 0, on at 1.</summary>
    public void UpdateMaterial(int value)
    {
        Material? material = CachedMaterial;
        if (material != null)
        {
            material.Color = new Color(_color.R, _color.G, _color.B, value);
        }
    }

    private int ReadValue() => _value;

    private void WriteValue(int value)
    {
        _value = value;
        UpdateMaterial(value);
    }
}
