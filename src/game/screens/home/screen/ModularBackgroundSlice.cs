/*
 * Reads the background state info from the navigation context and switches between a flat picture
 * and the cylinder scene. PrepareShow and UpdateContext both lead to UpdateBackground, which hides
 * one side and calls the setup method of the other. The last dynamic settings stay in
 * _backgroundSettings, where Update reads them each frame to turn the cylinder, while a separate
 * routine ramps the emitters' speed.
 */
using System.Collections;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The one background behind the menu screens: a static picture chosen by the view, or the dynamic
/// scene (a spinning cylinder root with a ring of emitters). The emitters are built only when the
/// dynamic settings change, not on every showing of a view.
/// </summary>
public class ModularBackgroundSlice : Slice
{
    public Sprite?[] _staticBackgroundTextures = Array.Empty<Sprite?>();
    public Image? _staticBackground;
    public SceneObject? _cylinderRoot;
    public BackgroundCylinderParticles? _cylinderParticles;
    public DynamicBackgroundSettings? _backgroundSettings;

    private Routine? _speedRamp;

    public override void PrepareShow()
    {
        base.PrepareShow();
        UpdateBackground();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        UpdateBackground();
    }

    public void UpdateBackground()
    {
        // A context without background info leaves whatever is shown in place.
        if (NavigationContext is null || !NavigationContext.TryGet(out ModularBackgroundStateInfo? info) || info is null)
        {
            return;
        }

        if (info.IsStaticBackground)
        {
            if (_cylinderRoot)
            {
                _cylinderRoot!.SetActive(false);
            }

            SetupStaticBackground(info.StaticBackgroundKind);
        }
        else
        {
            if (_staticBackground != null)
            {
                _staticBackground.Enabled = false;
            }

            SetupDynamicBackground(info.DynamicBackgroundSettings);
        }
    }

    public void SetupStaticBackground(StaticBackgroundKind type)
    {
        if (_staticBackground == null)
        {
            return;
        }

        _staticBackground.Enabled = true;
        if (_staticBackgroundTextures.Length > 0)
        {
            // Clamped so that a kind past the end picks the last picture: with 3 pictures, kind 5
            // gives index 2.
            _staticBackground.Sprite = _staticBackgroundTextures[Math.Clamp((int)type, 0, _staticBackgroundTextures.Length - 1)];
        }
    }

    public void SetupDynamicBackground(DynamicBackgroundSettings? backgroundSettings)
    {
        if (_cylinderRoot)
        {
            _cylinderRoot!.SetActive(true);
        }

        if (backgroundSettings is null)
        {
            return;
        }

        // Compared by reference: the same object keeps its emitters even if its fields were
        // edited, while a separate object with equal values rebuilds them.
        bool changed = !ReferenceEquals(backgroundSettings, _backgroundSettings);
        _backgroundSettings = backgroundSettings;
        if (changed && _cylinderParticles != null)
        {
            if (backgroundSettings.ShowParticles)
            {
                _cylinderParticles.ShowParticles();
                if (backgroundSettings.ChangeParticleSpeed)
                {
                    // Ends the earlier ramp so that two ramps do not both write the speed.
                    StopRoutine(_speedRamp);
                    _speedRamp = StartRoutine(RampParticleSpeed(backgroundSettings));
                }
            }
            else
            {
                _cylinderParticles.HideParticles();
            }
        }

        if (_cylinderRoot)
        {
            // Set on every call, even for unchanged settings, so the spin starts over from the
            // configured angles.
            _cylinderRoot!.Transform.LocalEulerAngles = backgroundSettings.CylinderRotation.Value;
        }
    }

    protected override void Update()
    {
        DynamicBackgroundSettings? settings = _backgroundSettings;
        if (settings is null || !_cylinderRoot)
        {
            return;
        }

        // Without a Variable the angles are left alone here, so the spin below adds up from frame
        // to frame. With one, they return to its value first and the spin adds just one frame's
        // turn.
        if (settings.CylinderRotation.Variable is not null)
        {
            _cylinderRoot!.Transform.LocalEulerAngles = settings.CylinderRotation.Value;
        }

        if (settings.ApplyRotationSpeed)
        {
            // At 90 degrees per second, a frame of 0.02 seconds turns the root 1.8 degrees.
            _cylinderRoot!.Transform.Rotate(settings.CylinderRotationSpeed.Value * Time.DeltaTime, Space.Self);
        }
    }

    private IEnumerator RampParticleSpeed(DynamicBackgroundSettings settings)
    {
        float t = 0f;
        // A time of zero or less skips the loop, so the division below never sees zero. Because t
        // grows before the curve is read, the last step can pass 1: with a time of 1, 0.99 plus
        // 0.02 evaluates at 1.01.
        while (t < settings.ParticleSpeedChangeTime)
        {
            t += Time.DeltaTime;
            if (_cylinderParticles != null)
            {
                _cylinderParticles.SetSimulationSpeed(settings.ParticleSpeedChangeCurve.Evaluate(t / settings.ParticleSpeedChangeTime));
            }

            yield return new WaitForEndOfFrame();
        }
    }
}
