namespace ZOMA.Tarnix;

/// <summary>A developer override of the run tutorial.</summary>
public enum TutorialDebugState
{
    SkipInEditor = 0,
    Skip = 1,
    Default = 2,
    ForcePlay = 3,
}
