/*
 * Names the first-time steps for FTUEStepEvent, which reports the member itself; it is sent by
 * name, so renaming a member changes the reported data.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>The steps of the first-time experience analytics follows.</summary>
public enum FTUEStep
{
    /// <summary>
    /// Also what an event reports when its Step was never set.
    /// </summary>
    None = 0,
    TapToPlay = 1,
    Jump1 = 2,
    Jump2 = 3,
    Roll1 = 4,
    Roll2 = 5,
    Left1 = 6,
    Right1 = 7,
    Right2 = 8,
    Left2 = 9,
    FirstHighScore = 10,
    UseHoverboard = 11,
    TokenBoxPopup = 12,
    TokenBoxClaimed = 13,
    GreatRun = 14,
    ConnectAndCollect = 15,
    NeedHelpHoverboards = 16,
    PlayWithFriends = 17,
    RateTarnixVantrel = 18,
    GetHigherScores = 19,
    DataHandleShown = 20,
    SyncProgress = 21,
}
