/*
 * Holds animation settings as plain data: each property returns its field directly, with no check
 * or fallback. The override sets start as new instances, while the random container, train config
 * and event channels stay null until assigned, so readers must allow for null.
 */
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix;

/// <summary>How the run character's animator is configured: power-up overrides, channels and the guard-catch layer.</summary>
public sealed class CharacterAnimationConfig : DataAsset
{
    public ZomaRandomContainer? _randomContainer;
    /// <summary>
    /// No range check is made here, so the index has to match a layer that exists in the animator
    /// using it.
    /// </summary>
    public int _guardCatchLayer = 1;
    public float _catchLayerWeightSmoothTime = 0.2f;
    /// <summary>
    /// Super sneakers, pogostick and hoverboard have both an override set and a pair of channels;
    /// the jetpack has only a set, the magnet only channels.
    /// </summary>
    public AnimationOverrideSet _superSneakersOverride = new();
    public AnimationOverrideSet _pogostickOverride = new();
    public AnimationOverrideSet _jetpackOverride = new();
    public AnimationOverrideSet _hoverboardOverride = new();
    public BlockConfig? _trainConfig;
    public EventChannel? _rollEnded;
    /// <summary>
    /// From here on the channels come in enabled and disabled pairs, so assign both halves of a
    /// pair; the roll has only an end channel.
    /// </summary>
    public EventChannel? _magnetEnabled;
    public EventChannel? _magnetDisabled;
    public EventChannel? _pogostickEnabled;
    public EventChannel? _pogostickDisabled;
    public EventChannel? _superSneakersEnabled;
    public EventChannel? _superSneakersDisabled;
    public EventChannel? _hoverboardEnabled;
    public EventChannel? _hoverboardDisabled;

    public ZomaRandomContainer? RandomContainer => _randomContainer;

    public int GuardCatchLayer => _guardCatchLayer;

    public float CatchLayerWeightSmoothTime => _catchLayerWeightSmoothTime;

    public AnimationOverrideSet SuperSneakersOverride => _superSneakersOverride;

    public AnimationOverrideSet PogostickOverride => _pogostickOverride;

    public AnimationOverrideSet JetpackOverride => _jetpackOverride;

    public AnimationOverrideSet HoverboardOverride => _hoverboardOverride;

    public BlockConfig? TrainConfig => _trainConfig;

    public EventChannel? RollEnded => _rollEnded;

    public EventChannel? MagnetEnabled => _magnetEnabled;

    public EventChannel? MagnetDisabled => _magnetDisabled;

    public EventChannel? PogostickEnabled => _pogostickEnabled;

    public EventChannel? PogostickDisabled => _pogostickDisabled;

    public EventChannel? SuperSneakersEnabled => _superSneakersEnabled;

    public EventChannel? SuperSneakersDisabled => _superSneakersDisabled;

    public EventChannel? HoverboardEnabled => _hoverboardEnabled;

    public EventChannel? HoverboardDisabled => _hoverboardDisabled;
}
