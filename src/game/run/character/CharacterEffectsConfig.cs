/*
 * Holds the effect templates that CharacterEffectsController shows around a character, each read
 * through a property. An empty slot is allowed: the controller's ShowEffect returns null for it
 * and no effect appears.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The templates of the effects shown around a character.</summary>
public sealed class CharacterEffectsConfig : DataAsset
{
    /// <summary>
    /// Selects the attach point that the shadow's controller receives as the character's centre.
    /// </summary>
    public ModelAttachPointType? _shadowReferenceCenterPoint;
    public Template? _shadowPrefab;
    public Template? _jetpackCloud;
    public Template? _jetpackPuff;
    public Template? _pogostickCloud;
    public Template? _hoverboardCrashEffect;
    public Template? _coinPickupFX;
    public Template? _powerupPickupFX;
    public Template? _dizzyStarsFX;
    public Template? _bushLeavesFX;
    /// <summary>
    /// Needs a RollDirtEffectController on its object, because the effects controller finds and
    /// switches the dirt through that component.
    /// </summary>
    public Template? _rollDirtFX;
    public Template? _grindFX;
    public Template? _mysteryPowerupFX;
    public Template? _scoreBoosterFx;
    public Template? _scoreBoosterMaxFx;
    /// <summary>
    /// Seconds between the starts of neighbouring booster effects: at 0.1, three of them start
    /// after 0, 0.1 and 0.2 seconds.
    /// </summary>
    public float _scoreBoosterFxDelay = 0.1f;

    public ModelAttachPointType? ShadowReferenceCenterPoint => _shadowReferenceCenterPoint;

    public Template? ShadowPrefab => _shadowPrefab;

    public Template? JetpackCloud => _jetpackCloud;

    public Template? JetpackPuff => _jetpackPuff;

    public Template? PogostickCloud => _pogostickCloud;

    public Template? HoverboardCrashEffect => _hoverboardCrashEffect;

    public Template? CoinPickupFX => _coinPickupFX;

    public Template? PowerupPickupFX => _powerupPickupFX;

    public Template? DizzyStarsFX => _dizzyStarsFX;

    public Template? BushLeavesFX => _bushLeavesFX;

    public Template? RollDirtFX => _rollDirtFX;

    public Template? GrindFX => _grindFX;

    public Template? MysteryPowerupFX => _mysteryPowerupFX;

    public Template? ScoreBoosterFx => _scoreBoosterFx;

    public Template? ScoreBoosterMaxFx => _scoreBoosterMaxFx;

    public float ScoreBoosterFxDelay => _scoreBoosterFxDelay;
}
