/*
 * Holds the state of a run as named variable assets that other objects are handed by reference, so
 * a value written by one is seen by the rest. Field initialisers build the assets through one
 * factory helper, and the constructor then sets the single starting value that is given here. The
 * fields are readonly, so an asset is never swapped after construction; only its value changes.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The run's observable variables.</summary>
public sealed class RunVariables
{
    /// <summary>
    /// RunViews hands this same asset, along with RunPaused, to the not-enough-currency system,
    /// next to the channels that pause and resume the run.
    /// </summary>
    public readonly BoolVariable IsInPlayState = Create<BoolVariable>("IsInPlayState");
    public readonly BoolVariable IsAlive = Create<BoolVariable>("IsAlive");
    public readonly BoolVariable RunPaused = Create<BoolVariable>("RunPaused");
    public readonly BoolVariable IsMusicMuted = Create<BoolVariable>("IsMusicMuted");
    public readonly BoolVariable IsSoundEffectsMuted = Create<BoolVariable>("IsSoundEffectsMuted");
    public readonly BoolVariable ReloadTheme = Create<BoolVariable>("ReloadTheme");
    public readonly BoolVariable Preparing = Create<BoolVariable>("Preparing");
    public readonly BoolVariable ShowingHoverboardUI = Create<BoolVariable>("ShowingHoverboardUI");
    public readonly BoolVariable CountdownActive = Create<BoolVariable>("CountdownActive");
    public readonly IntVariable UnpauseCountdown = Create<IntVariable>("UnpauseCountdown");
    public readonly IntVariable ReviveCountdown = Create<IntVariable>("ReviveCountdown");
    public readonly IntVariable MissionMultiplier = Create<IntVariable>("MissionMultiplier");
    public readonly IntVariable CityScoreMultiplier = Create<IntVariable>("CityScoreMultiplier");
    public readonly ScoreIntVariable MysteryPowerupMultiplier = Create<ScoreIntVariable>("MysteryPowerupMultiplier");
    public readonly ScoreIntVariable BoosterMultiplier = Create<ScoreIntVariable>("BoosterMultiplier");
    public readonly BoolVariable DoubleScorePowerupActive = Create<BoolVariable>("DoubleScorePowerupActive");
    public readonly BoolVariable DoubleCoinsPowerupActive = Create<BoolVariable>("DoubleCoinsPowerupActive");
    public readonly BoolVariable PlusTenScoreModifierActive = Create<BoolVariable>("PlusTenScoreModifierActive");
    public readonly IntVariable HeadstartTier = Create<IntVariable>("HeadstartTier");
    public readonly IntVariable ScoreBoosterTier = Create<IntVariable>("ScoreBoosterTier");
    public readonly FloatVariable CurrentHeadstartDuration = Create<FloatVariable>("CurrentHeadstartDuration");
    public readonly IntVariable CurrentReviveCost = Create<IntVariable>("CurrentReviveCost");
    public readonly IntVariable ReviveWithAdsCount = Create<IntVariable>("ReviveWithAdsCount");

    public RunVariables()
    {
        // Field initialisers run before this body, so the asset already exists. One is the neutral
        // factor: 50 times 1 stays 50, while 0 would wipe out a product.
        MissionMultiplier.Value = 1;
    }

    /// <summary>
    /// Static because field initialisers cannot call instance methods; the constraints limit T to
    /// DataAsset types with a public parameterless constructor.
    /// </summary>
    private static T Create<T>(string name) where T : DataAsset, new() => DataAsset.Create<T>(name);
}
