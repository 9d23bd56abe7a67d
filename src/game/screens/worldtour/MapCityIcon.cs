/*
 * Animates a city icon by writing a progress value into materials copied on first use, so the
 * assigned source materials stay unchanged. SetHidden and SetRevealed put the cut-off copy on the
 * icon at a fixed progress; the animation then wipes that copy open and swaps the icon to the
 * shine copy. The wipe itself does not assign the cut-off material, so one of those two calls has
 * to come first for it to be seen. One routine handle is shared by the setters and the player.
 */
using System.Collections;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A city's icon with its reveal wipe and shine, driven through two material instances the widget owns.</summary>
public class MapCityIcon : Component
{
    public const string MaskProgressProperty = "_MaskProgress";
    public const string IconMapProperty = "_IconMap";

    public Image? _cityIcon;
    public MapConfig? _mapConfig;
    public Material? _uiCutoffMaskMaterial;
    public Material? _uiShineMaterial;
    public ImageLoader? _imageLoader;

    private Material? _uiCutoffMaskMaterialInstance;
    private Material? _uiShineMaterialInstance;
    private Routine? _routine;

    /// <summary>
    /// For example, the id "paris" gives "icon_city_paris_01".
    /// </summary>
    public static string IconName(string id) => "icon_city_" + id + "_01";

    /// <summary>The reveal progress last written to the cut-off material, 0 hidden to 1 revealed.</summary>
    public float RevealProgress => _uiCutoffMaskMaterialInstance != null ? _uiCutoffMaskMaterialInstance.GetFloat(MaskProgressProperty) : 0f;

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    protected override void OnDestroy()
    {
        // Only the copies made by this widget are destroyed; the source materials assigned to it
        // are left alone.
        if (_uiCutoffMaskMaterialInstance != null)
        {
            Destroy(_uiCutoffMaskMaterialInstance);
        }

        if (_uiShineMaterialInstance != null)
        {
            Destroy(_uiShineMaterialInstance);
        }
    }

    public void SetCity(string id)
    {
        if (_imageLoader != null)
        {
            _imageLoader.RequestImage(IconName(id), null);
        }
    }

    public void SetCityIcon(Sprite sprite)
    {
        if (_cityIcon != null)
        {
            _cityIcon.Sprite = sprite;
        }
    }

    public void UnloadCityIcon(string id)
    {
        if (_imageLoader != null)
        {
            _imageLoader.Clean();
        }
    }

    public void SetHidden() => SetReveal(0f);

    public void SetRevealed() => SetReveal(1f);

    public IEnumerator DoRevealAndShineAnimation()
    {
        Material cutoff = CutoffMaterial();
        float wipe = Config.RevealWipeAnimation.Duration;
        for (float time = 0f; time <= wipe; time += Time.DeltaTime)
        {
            // With a wipe of 0.5 seconds, 0.25 seconds in writes 0.5. A zero-length wipe still
            // passes through the loop once, at time 0, and writes 1 instead of dividing by zero.
            cutoff.SetFloat(MaskProgressProperty, wipe > 0f ? time / wipe : 1f);
            yield return null;
        }

        _uiShineMaterialInstance ??= _uiShineMaterial != null ? new Material(_uiShineMaterial) : new Material("UI/Shine");
        // Progress goes back to 0 before the material reaches the icon, because the copy is reused
        // and still holds the value from the last run.
        _uiShineMaterialInstance.SetFloat(MaskProgressProperty, 0f);
        if (_cityIcon != null)
        {
            _uiShineMaterialInstance.SetTexture(IconMapProperty, _cityIcon.Sprite != null ? _cityIcon.Sprite.Texture : null);
            _cityIcon.Material = _uiShineMaterialInstance;
        }

        AnimationCurve shine = Config.ShineAnimation;
        float duration = shine.Duration;
        for (float time = 0f; time <= duration; time += Time.DeltaTime)
        {
            // The curve's value is doubled, so a sample of 0.5 writes a progress of 1.
            _uiShineMaterialInstance.SetFloat(MaskProgressProperty, 2f * shine.Evaluate(duration > 0f ? time / duration : 1f));
            yield return null;
        }
    }

    /// <summary>Plays the reveal and shine on this widget, stopping what it played before.</summary>
    public void PlayRevealAndShine()
    {
        StopRoutine(_routine);
        _routine = StartRoutine(DoRevealAndShineAnimation());
    }

    private void SetReveal(float progress)
    {
        // The animation must stop first, or its next frame would overwrite this progress or swap
        // the icon to the shine material.
        StopRoutine(_routine);
        _routine = null;
        Material cutoff = CutoffMaterial();
        cutoff.SetFloat(MaskProgressProperty, progress);
        if (_cityIcon != null)
        {
            _cityIcon.Material = cutoff;
        }
    }

    private Material CutoffMaterial() =>
        _uiCutoffMaskMaterialInstance ??= _uiCutoffMaskMaterial != null ? new Material(_uiCutoffMaskMaterial) : new Material("UI/CutoffMask");
}
