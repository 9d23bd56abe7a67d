/*
 * Plays the reveal and the dismissal of a city as routines that change alphas, colours and
 * positions frame by frame. Initialize has to come first, because it sets the state that
 * DoCityUnlockRoutine animates from. Unlock and Dismiss are the two main sequences: a step they
 * yield on holds up the next one, while a step handed to Run plays alongside. Run also lists what
 * it starts in _running, which lets DoDismissRoutine stop a reveal that is still under way.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The animated reveal of a city: background, glow and icon in, the name and counter in, the wipe and shine, then the counter's pop.</summary>
public class CityRevealWidget : Component
{
    public GameStateManager? _gameState;
    public MapConfig? _mapConfig;
    public Image? _backgroundImage;
    public CanvasGroup? _glowGroup;
    public ParticleSystem? _starParticles;
    public CanvasGroup? _nameLabelAndMultiplierGroup;
    public MapCityMultiplier? _cityMultiplierWidget;
    public CanvasGroup? _foregroundGroup;
    public TextLabel? _cityNameLabel;
    public MapCityIcon? _cityIconWidget;
    public EventChannel? _updateCityMultiplierEvent;

    /// <summary>
    /// Routines that have finished stay listed as well, until StopAll clears the list.
    /// </summary>
    private readonly List<Routine> _running = new();

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    public void Initialize(string cityID)
    {
        if (_cityNameLabel != null)
        {
            _cityNameLabel.Text = LocalizationHelper.GetCityName(cityID);
        }

        if (_cityIconWidget != null)
        {
            _cityIconWidget.SetCity(cityID);
            _cityIconWidget.SetHidden();
            _cityIconWidget.SceneObject.SetActive(false);
        }

        // The glow and the name start invisible for Unlock to fade in. The foreground is put back
        // to full because an earlier Dismiss changes its alpha.
        SetAlpha(_glowGroup, 0f);
        SetAlpha(_nameLabelAndMultiplierGroup, 0f);
        SetAlpha(_foregroundGroup, 1f);
        BaseCityMetaController cities = Wired(_gameState).CityController;
        if (_cityMultiplierWidget != null)
        {
            // The counter starts one below the owned amount: with 5 of 12 cities owned it is given
            // 4 and 12. Unlock starts its refresh animation near the end.
            _cityMultiplierWidget.SetValue(cities.OwnedCitiesAmount - 1, cities.ActiveCities.Count);
        }
    }

    public void DoCityUnlockRoutine(Action? onDone) => Run(Unlock(onDone));

    /// <summary>
    /// The reveal is stopped first, or both sequences would go on writing to the same background
    /// and icon. The onDone of a reveal cut short here is not called.
    /// </summary>
    public void DoDismissRoutine(Action? onDone)
    {
        StopAll();
        Run(Dismiss(onDone));
    }

    private IEnumerator Unlock(Action? onDone)
    {
        MapConfig config = Config;
        // The stars keep to their own delays from the config, so they hold up neither the
        // background nor the end of the sequence.
        Run(Stars());
        if (_backgroundImage != null)
        {
            yield return FadeImage(_backgroundImage, config.FadeBackgroundInCurve);
        }

        // Started without waiting, so the glow plays while the icon scales in; the name and
        // counter below overlap the icon's shine in the same way.
        Run(Fade(_glowGroup, config.GlowLifeTimeFadeCurve));
        if (_cityIconWidget != null)
        {
            yield return CityInteractionPopup.ShowAndScale(config.CityIconScaleInAnimation, _cityIconWidget.SceneObject);
        }

        Run(Fade(_nameLabelAndMultiplierGroup, config.FadeInLableAndMultiplierCurve));
        if (_cityIconWidget != null)
        {
            yield return _cityIconWidget.DoRevealAndShineAnimation();
        }

        if (_updateCityMultiplierEvent != null)
        {
            _updateCityMultiplierEvent.Raise();
        }

        if (_cityMultiplierWidget != null)
        {
            _cityMultiplierWidget.StartRefreshAnimation();
        }

        // Holds onDone back for the length of the pop. The wait is made even when there is no
        // counter widget.
        yield return new WaitForSeconds(config.PopMultiplierAnimation.Duration);
        onDone?.Invoke();
    }

    private IEnumerator Stars()
    {
        yield return new WaitForSeconds(Config.StarVFXStartTime);
        if (_starParticles != null)
        {
            _starParticles.Play();
        }

        yield return new WaitForSeconds(Config.StarVFXDuration);
        if (_starParticles != null)
        {
            _starParticles.Stop();
        }
    }

    private IEnumerator Dismiss(Action? onDone)
    {
        MapConfig config = Config;
        if (_cityIconWidget != null)
        {
            Transform icon = _cityIconWidget.Transform;
            AnimationCurve fall = config.CityIconFallCurve;
            float duration = fall.Duration;
            // Only the height moves. Time becomes a share of the duration before the curve is
            // read, so 0.25 s into a 0.5 s fall reads it at 0.5; a zero duration can't be divided
            // by and reads it at 1.
            for (float time = 0f; time <= duration; time += Time.DeltaTime)
            {
                Vector3 p = icon.LocalPosition;
                icon.LocalPosition = new Vector3(p.X, fall.Evaluate(duration > 0f ? time / duration : 1f), p.Z);
                yield return null;
            }

            Vector3 end = icon.LocalPosition;
            icon.LocalPosition = new Vector3(end.X, fall.Evaluate(duration), end.Z);
        }

        // Both fades are yielded on, so the background starts only after the foreground has
        // finished, and onDone comes after both.
        yield return Fade(_foregroundGroup, config.FadeOutForegroundCanvasCurve);
        if (_backgroundImage != null)
        {
            yield return FadeImage(_backgroundImage, config.FadeBackgroundOutCurve);
        }

        onDone?.Invoke();
    }

    /// <summary>
    /// Reads the curve at the elapsed seconds, not at a share of its length. A missing group ends
    /// the routine at once, and a curve of zero length still sets the alpha once, at time 0.
    /// </summary>
    private static IEnumerator Fade(CanvasGroup? group, AnimationCurve curve)
    {
        if (group == null)
        {
            yield break;
        }

        for (float time = 0f; time <= curve.Duration; time += Time.DeltaTime)
        {
            group.Alpha = curve.Evaluate(time);
            yield return null;
        }
    }

    private static IEnumerator FadeImage(Image image, AnimationCurve curve)
    {
        for (float time = 0f; time <= curve.Duration; time += Time.DeltaTime)
        {
            // The colour is read again each frame and only its alpha replaced, so a tint changed
            // during the fade is kept.
            Color c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, curve.Evaluate(time));
            yield return null;
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null)
        {
            group.Alpha = alpha;
        }
    }

    private void Run(IEnumerator routine) => _running.Add(StartRoutine(routine));

    private void StopAll()
    {
        foreach (Routine routine in _running)
        {
            StopRoutine(routine);
        }

        _running.Clear();
    }
}
