/*
 * Separates how progress is kept, bits 1 and 2, from run states, bits 4 up, which MissionsManager
 * checks before counting.
 */
namespace ZOMA.Tarnix.Meta;

/// <summary>The circumstances under which a mission counts; flags.</summary>
[Flags]
public enum MissionCondition
{
    None = 0,
    /// <summary>
    /// Judged at run end: 6 against a goal of 5 resets to 0.
    /// </summary>
    Exactly = 1,
    SingleRun = 2,
    OnLeftLane = 4,
    OnMiddleLane = 8,
    OnRightLane = 16,
    WithJetpack = 32,
    WithMagnet = 64,
    WithPogoStick = 128,
    WithSneakers = 256,
    WithScoreBooster = 512,
    WithoutCoins = 1024,
    WithoutJumps = 2048,
    WithoutRolls = 4096,
    WithoutPowerups = 8192,
    WithoutScoreBooster = 16384,
}
