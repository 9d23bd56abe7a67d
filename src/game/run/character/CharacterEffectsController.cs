/*
 * Creates, places and retires the effects around a character. Apart from the theme effects and the
 * revive effect, they are made by ShowEffect, which spawns from a named pool or instantiates a
 * template. Pooled effects that stay on are held in a field until Return gives them back and
 * clears it, while others, such as the coin and crash effects, are made once and kept.
 * CharacterAttachPoints has to be set before effects are placed on the model; without it they fall
 * back to a root or are not moved.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Pooling;

namespace ZOMA.Tarnix;

/// <summary>
/// Shows the effects around a character (shadow, stumble effects, roll dirt, grind, power-up clouds,
/// booster effects, one-shot bursts and the theme's effects). Repeated effects come from one spawn
/// pool and go back to it; the graphics controller decides when each one shows.
/// </summary>
public sealed class CharacterEffectsController : Component
{
    /// <summary>
    /// Both the size of the animator array and the upper limit for a tier's effects.
    /// </summary>
    public const int ScoreBoosterSlots = 3;
    public string _effectsPoolName = string.Empty;
    public CharacterEffectsConfig? _config;
    public Transform? _effectsRoot;
    public Transform? _effectsRootUpper;
    public Transform? _hoverboardCrashEffectRoot;
    public Transform? _jetpackPuffEffectRoot;
    public Transform? _mysteryPickupEffectRoot;
    public Transform? _shadowRoot;
    public ParticleSystem? _reviveEffect;
    public ModelAttachPointType? _magnetVFXAttachPoint;
    public ModelAttachPointType? _regularCoinVFXAttachPoint;
    public Vector3 _regularCoinVFXAttachPointOffset;
    public EventChannel<bool>? _mysteryPowerupSelected;
    /// <summary>
    /// Null until Start or the first pooled ShowEffect, whichever comes first.
    /// </summary>
    private SpawnPool? _pool;
    private ParticleSystem? _hoverboardCrashEffect;
    private ParticleSystem? _mysterPickupEffect;
    private ParticleSystem? _scoreBoosterMaxEffect;
    private Transform? _jetpackEffects;
    private Transform? _pogostickEffects;
    private Transform? _dizzyStarsEffect;
    private Transform? _shadowEffect;
    private Transform? _bushLeavesEffect;
    private Transform? _grindEffect;
    private RollDirtEffectController? _rollDirtEffect;
    /// <summary>
    /// Remembered so that roll dirt created after SetTheme still gets the theme.
    /// </summary>
    private ThemeConfig? _currentTheme;
    private readonly List<ThemeEffect> _currentThemeEffects = new();
    private Transform? _coinEffectsTransform;
    private Transform? _powerupEffectsTransform;
    /// <summary>
    /// Filled on demand and kept, so a later call replays the same instances.
    /// </summary>
    private readonly Animator?[] _scoreBoosterEffectAnimators = new Animator?[ScoreBoosterSlots];

    /// <summary>The model's attach points, given by whoever loads the model.</summary>
    public ModelAttachPoints? CharacterAttachPoints { get; set; }

    public Transform? CurrentShadow => _shadowEffect;

    public Transform? DizzyStars => _dizzyStarsEffect;

    public Transform? BushLeaves => _bushLeavesEffect;

    public Transform? Grind => _grindEffect;

    public Transform? JetpackEffects => _jetpackEffects;

    public Transform? PogostickEffects => _pogostickEffects;

    public RollDirtEffectController? RollDirt => _rollDirtEffect;

    public Transform? CoinEffects => _coinEffectsTransform;

    public IReadOnlyList<ThemeEffect> ThemeEffects => _currentThemeEffects;

    public IReadOnlyList<Animator?> ScoreBoosterEffects => _scoreBoosterEffectAnimators;

    public SpawnPool? Pool => _pool;

    private Transform Root => _effectsRoot != null ? _effectsRoot : Transform;

    public void CreateEffectsPool()
    {
        // Pools are registered by name, so controllers with the same pool name share one pool.
        if (PoolManager.Pools.TryGetValue(_effectsPoolName, out SpawnPool? existing) && existing != null)
        {
            _pool = existing;
            return;
        }

        _pool = PoolManager.Pools.Create(_effectsPoolName);
    }

    /// <summary>Shows <paramref name="template"/> under <paramref name="parent"/>, from the pool or as a new instance.</summary>
    public Transform? ShowEffect(Template? template, Transform? parent, bool usePool)
    {
        if (template == null)
        {
            return null;
        }

        Transform? result;
        if (usePool)
        {
            // An effect may be asked for before Start has run, so the pool is created here when it
            // is missing.
            if (_pool == null)
            {
                CreateEffectsPool();
            }

            result = _pool == null ? null : _pool.Spawn(template.Prototype.Transform);
            // Spawn receives only the prototype, so the parent is set in a second step.
            result?.SetParent(parent, false);
        }
        else
        {
            result = Instantiate(template, parent).Transform;
        }

        if (result != null)
        {
            // A pooled instance may come back with the scale of its last use, so it is set to one
            // each time.
            result.LocalScale = Vector3.One;
        }

        return result;
    }

    /// <summary>
    /// Can be called for each run: instances that already exist are kept and only missing ones are
    /// created. The coin and roll dirt methods have no effect until this has run.
    /// </summary>
    public void PrepareForRun()
    {
        if (_config != null)
        {
            _coinEffectsTransform ??= ShowEffect(_config.CoinPickupFX, Root, false);
            _powerupEffectsTransform ??= ShowEffect(_config.PowerupPickupFX, Root, false);
            if (_rollDirtEffect == null && _config.RollDirtFX != null)
            {
                // Stays null when the template lacks the component, and then the roll dirt methods
                // do nothing.
                _rollDirtEffect = ShowEffect(_config.RollDirtFX, Root, false)?.GetComponent<RollDirtEffectController>();
                if (_rollDirtEffect != null)
                {
                    // Covers a theme chosen before the dirt existed; SetTheme covers the opposite
                    // order. The dirt starts hidden and waits for ShowRollDirt.
                    _rollDirtEffect.ApplyTheme(_currentTheme);
                    _rollDirtEffect.SceneObject.SetActive(false);
                }
            }
        }

        // Comes last because it moves the coin effect, which has to exist by then.
        ResetCoinVFX();
    }

    public void SetTheme(ThemeConfig? themeConfig)
    {
        // The old instances are destroyed before the list is cleared, because the list is what
        // leads to them. A null theme stops after this, leaving no theme effects.
        foreach (ThemeEffect effect in _currentThemeEffects)
        {
            if (effect != null)
            {
                Destroy(effect.SceneObject);
            }
        }

        _currentThemeEffects.Clear();
        _currentTheme = themeConfig;
        if (themeConfig != null)
        {
            foreach (Template template in themeConfig.ThemeEffects)
            {
                if (template == null)
                {
                    continue;
                }

                // Theme effects bypass the pool, which is why a change of theme destroys them and
                // does not despawn them.
                SceneObject instance = Instantiate(template, Root);
                ThemeEffect? effect = instance.GetComponent<ThemeEffect>();
                if (effect != null)
                {
                    effect.Initialize(Root);
                    _currentThemeEffects.Add(effect);
                }
            }
        }

        if (_rollDirtEffect != null)
        {
            _rollDirtEffect.ApplyTheme(themeConfig);
        }
    }

    public Transform? ShowShadow()
    {
        // Gives back the shadow already shown, so a repeated call replaces it and does not stack a
        // second one.
        HideShadow();
        _shadowEffect = ShowEffect(_config == null ? null : _config.ShadowPrefab, _shadowRoot != null ? _shadowRoot : Root, true);
        if (_shadowEffect != null && _shadowEffect.GetComponent<ShadowEffectController>() is { } shadow)
        {
            // The centre is null without attach points or a config. It is set anew on each call
            // because a pooled shadow may still refer to an earlier model.
            shadow.CharacterCenter = CharacterAttachPoints == null || _config == null ? null : CharacterAttachPoints.GetAttachPoint(_config.ShadowReferenceCenterPoint);
        }

        return _shadowEffect;
    }

    public void HideShadow() => Return(ref _shadowEffect);

    public void ShowDizzyStars()
    {
        // A repeated call keeps the stars already shown. HideDizzyStars clears the field and so
        // allows new ones.
        if (_dizzyStarsEffect != null)
        {
            return;
        }

        _dizzyStarsEffect = ShowEffect(_config == null ? null : _config.DizzyStarsFX, Transform, true);
        _dizzyStarsEffect?.GetComponent<DizzyStarsEffectsController>()?.AttachToCharacter(Transform, CharacterAttachPoints);
    }

    public void HideDizzyStars() => Return(ref _dizzyStarsEffect);

    public void ShowBushLeaves()
    {
        // A held effect that is no longer active counts as gone and a new one is spawned; an
        // active one is left running.
        if (_bushLeavesEffect == null || !_bushLeavesEffect.SceneObject.ActiveInHierarchy)
        {
            _bushLeavesEffect = ShowEffect(_config == null ? null : _config.BushLeavesFX, Root, true);
        }
    }

    public void HideBushLeaves() => Return(ref _bushLeavesEffect);

    public void ShowRollDirt() => SetRollDirt(true);

    public void HideRollDirt() => SetRollDirt(false);

    public void ShowGrind()
    {
        // The same rule as for the leaves: only a missing or inactive grind effect is replaced.
        if (_grindEffect == null || !_grindEffect.SceneObject.ActiveInHierarchy)
        {
            _grindEffect = ShowEffect(_config == null ? null : _config.GrindFX, Root, true);
        }
    }

    public void HideGrind() => Return(ref _grindEffect);

    /// <summary>
    /// Ends the shadow, stumble, grind and roll effects. Jetpack, pogostick, booster and theme
    /// effects are not touched and have to be ended through their own methods.
    /// </summary>
    public void HideAll()
    {
        HideBushLeaves();
        HideShadow();
        HideDizzyStars();
        HideGrind();
        HideRollDirt();
    }

    public void ShowJetpackEffects(bool show, ModelAttachPoints? jetpackAttachPoints)
    {
        JetpackEffectsController? clouds = _jetpackEffects != null ? _jetpackEffects.GetComponent<JetpackEffectsController>() : null;
        if (!show && clouds != null)
        {
            // Has to come before ShowAttachedEffect, which despawns the effect and clears the
            // field that leads to it.
            clouds.Detach();
        }

        ShowAttachedEffect(show, ref _jetpackEffects, _config == null ? null : _config.JetpackCloud, jetpackAttachPoints);
        // Looked up again because the call above may have filled or cleared the field. Showing a
        // cloud that is already there keeps the instance, but attaches it and starts its boost
        // again.
        clouds = show && _jetpackEffects != null ? _jetpackEffects.GetComponent<JetpackEffectsController>() : null;
        if (clouds != null)
        {
            clouds.AttachToJetpack(jetpackAttachPoints);
            clouds.StartBoost();
        }
    }

    /// <summary>Restarts a shown jetpack cloud's boost for <paramref name="time"/> seconds.</summary>
    public void ShowJetpackBoostEffect(float time)
    {
        if (_jetpackEffects != null)
        {
            JetpackEffectsController? clouds = _jetpackEffects.GetComponent<JetpackEffectsController>();
            if (clouds != null)
            {
                clouds.StartBoost(time);
            }

            // Particle systems are played separately, since StartBoost is called only when the
            // effect has a controller.
            foreach (ParticleSystem p in _jetpackEffects.GetComponentsInChildren<ParticleSystem>())
            {
                p.Play();
            }
        }
    }

    public void ShowJetpackPuffEffect()
    {
        Transform? puff = ShowEffect(_config == null ? null : _config.JetpackPuff, _jetpackPuffEffectRoot != null ? _jetpackPuffEffectRoot : Root, true);
        if (puff == null)
        {
            return;
        }

        ParticleSystem? particles = puff.GetComponent<ParticleSystem>();
        // The puff has already been spawned here, so a template without a particle system on its
        // top object is logged as an error.
        if (particles == null)
        {
            Debug.LogError("[CharacterEffectsController] Jetpack puff effect doesn't have a particle system!");
            return;
        }

        particles.Play();
    }

    public void ShowPogostickEffects(bool show, ModelAttachPoints? pogostickAttachPoints)
    {
        ShowAttachedEffect(show, ref _pogostickEffects, _config == null ? null : _config.PogostickCloud, pogostickAttachPoints);
    }

    public void ShowScoreBoosterEffects(int tier, bool maxTier)
    {
        // Tier 5 gives 3 effects and tier 2 gives 2; zero or a negative tier skips the loop.
        int count = Math.Min(tier, ScoreBoosterSlots);
        for (int k = 0; k < count; k++)
        {
            if (_scoreBoosterEffectAnimators[k] == null)
            {
                Transform? fx = ShowEffect(_config == null ? null : _config.ScoreBoosterFx, _effectsRootUpper != null ? _effectsRootUpper : Root, true);
                if (fx == null)
                {
                    // The slot stays empty, so the next call tries to create it again.
                    continue;
                }

                fx.LocalPosition = Vector3.Zero;
                _scoreBoosterEffectAnimators[k] = fx.GetComponent<Animator>();
            }

            Animator? animator = _scoreBoosterEffectAnimators[k];
            if (animator != null)
            {
                // The slot number staggers the starts: with a delay of 0.1, slots 0, 1 and 2 begin
                // after 0, 0.1 and 0.2 seconds.
                StartRoutine(PlayBoosterEffect(animator, (_config == null ? 0.1f : _config.ScoreBoosterFxDelay) * k));
            }
        }

        if (maxTier)
        {
            // Spawned the first time the top tier is reached and only replayed after that.
            if (_scoreBoosterMaxEffect == null)
            {
                _scoreBoosterMaxEffect = ShowEffect(_config == null ? null : _config.ScoreBoosterMaxFx, _effectsRootUpper != null ? _effectsRootUpper : Root, true)?.GetComponent<ParticleSystem>();
            }

            if (_scoreBoosterMaxEffect != null)
            {
                _scoreBoosterMaxEffect.Play();
            }
        }
    }

    public void ShowHoverboardCrashEffect()
    {
        // Created outside the pool on the first crash and then kept, so later crashes replay the
        // same particle system.
        if (_hoverboardCrashEffect == null)
        {
            _hoverboardCrashEffect = ShowEffect(_config == null ? null : _config.HoverboardCrashEffect, _hoverboardCrashEffectRoot != null ? _hoverboardCrashEffectRoot : Root, false)?.GetComponent<ParticleSystem>();
        }

        if (_hoverboardCrashEffect != null)
        {
            _hoverboardCrashEffect.Play();
        }
    }

    public void ShowReviveEffect()
    {
        if (_reviveEffect != null)
        {
            _reviveEffect.Play();
        }
    }

    /// <summary>
    /// Called by the event channel with its value; only true shows an effect, while false just logs
    /// a warning.
    /// </summary>
    public void ShowMysteryPowerupEffect(bool board)
    {
        if (!board)
        {
            Debug.LogWarning("No powerup pickup animation found");
            return;
        }

        if (_mysterPickupEffect == null)
        {
            _mysterPickupEffect = ShowEffect(_config == null ? null : _config.MysteryPowerupFX, _mysteryPickupEffectRoot != null ? _mysteryPickupEffectRoot : Root, false)?.GetComponent<ParticleSystem>();
        }

        if (_mysterPickupEffect != null)
        {
            _mysterPickupEffect.Play();
        }
    }

    /// <summary>
    /// Places the coin effect exactly on the magnet's attach point; ResetCoinVFX returns it to the
    /// regular point with its offset.
    /// </summary>
    public void MoveCoinVFXToMagnet() => PlaceCoinVFX(_magnetVFXAttachPoint, Vector3.Zero);

    public void ResetCoinVFX() => PlaceCoinVFX(_regularCoinVFXAttachPoint, _regularCoinVFXAttachPointOffset);

    public Transform? PlayEffectOnCharacter(Template? template, ModelAttachPointType? attachPointType, bool usePool)
    {
        // The parent falls back to Root when the type, the attach points or the point itself is
        // missing, so the effect still shows.
        Transform? parent = attachPointType != null && CharacterAttachPoints != null ? CharacterAttachPoints.GetAttachPoint(attachPointType) : null;
        return ShowEffect(template, parent != null ? parent : Root, usePool);
    }

    public void StopEffectOnCharacter(Transform? effect)
    {
        // Only effects the pool counts as spawned are given back. One that was made without the
        // pool, or has already been returned, is ignored.
        if (effect != null && _pool != null && _pool.IsSpawned(effect))
        {
            _pool.Despawn(effect);
        }
    }

    protected override void Start()
    {
        if (_pool == null)
        {
            CreateEffectsPool();
        }

        // Paired with the removal in OnDestroy, without which the channel would go on calling a
        // destroyed component.
        _mysteryPowerupSelected?.AddListener(ShowMysteryPowerupEffect);
    }

    protected override void OnDestroy() => _mysteryPowerupSelected?.RemoveListener(ShowMysteryPowerupEffect);

    protected override void Update()
    {
        foreach (ThemeEffect effect in _currentThemeEffects)
        {
            if (effect != null)
            {
                effect.UpdateEffect();
            }
        }
    }

    private static IEnumerator PlayBoosterEffect(Animator animator, float delay)
    {
        yield return new WaitForSeconds(delay);
        // The animator may have been destroyed during the wait.
        if (animator == null)
        {
            yield break;
        }

        // Turned to a random angle about the z axis before the trigger starts the animation.
        animator.Transform.Rotation = QuaternionEx.Euler(0f, 0f, GlobalRandom.Range(0f, 360f));
        animator.SetTrigger(AnimationConstants.Play);
    }

    /// <summary>
    /// Shared by the jetpack and the pogostick, which pass their own field by reference. Showing
    /// twice keeps the first instance; hiding gives it back and clears the caller's field.
    /// </summary>
    private void ShowAttachedEffect(bool show, ref Transform? shown, Template? template, ModelAttachPoints? points)
    {
        if (show)
        {
            if (shown != null)
            {
                return;
            }

            Transform? parent = points == null ? null : points.Transform;
            shown = ShowEffect(template, parent != null ? parent : Root, true);
            return;
        }

        Return(ref shown);
    }

    /// <summary>
    /// Roll dirt is one lasting instance that is switched on and off, so it does not go through the
    /// pool.
    /// </summary>
    private void SetRollDirt(bool on)
    {
        if (_rollDirtEffect != null)
        {
            _rollDirtEffect.SceneObject.SetActive(on);
        }
    }

    private void PlaceCoinVFX(ModelAttachPointType? type, Vector3 localPosition)
    {
        // Before PrepareForRun there is no coin effect, and before the model is loaded there are
        // no attach points; in both cases the call is dropped, not queued.
        if (_coinEffectsTransform == null || CharacterAttachPoints == null || type == null)
        {
            return;
        }

        Transform? point = CharacterAttachPoints.GetAttachPoint(type);
        if (point == null)
        {
            return;
        }

        _coinEffectsTransform.SetParent(point, true);
        // Set after the parent, because the offset is measured from the attach point.
        _coinEffectsTransform.LocalPosition = localPosition;
    }

    private void Return(ref Transform? effect)
    {
        // Despawning is limited to effects the pool still counts as spawned, since one may have
        // gone back by another route.
        if (effect != null && _pool != null && _pool.IsSpawned(effect))
        {
            _pool.Despawn(effect);
        }

        // Cleared in either case, so that the next show call spawns a new effect and does not take
        // the old one for still visible.
        effect = null;
    }
}
