using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Fixtures;

/// <summary>Puts a tutorial state into the current profile for a test and restores the one before.</summary>
internal sealed class TutorialProfile : IDisposable
{
    private readonly TutorialModel _before;

    private TutorialProfile(TutorialModel before, TutorialModel model)
    {
        _before = before;
        ProfileManager.Tutorial = model;
    }

    /// <summary>A player past the tutorial and its hoverboard nudge: every run is a normal run.</summary>
    public static TutorialProfile Completed() =>
        new(ProfileManager.Tutorial, new TutorialModel { RunTutorialCompleted = true, FinalHoverboardNudgeShown = true });

    /// <summary>A new player: a new profile and game state, as a game session starts with; the first run is the tutorial.</summary>
    public static TutorialProfile Fresh()
    {
        TutorialModel before = ProfileManager.Tutorial;
        GameSessionStart.Reset();
        return new TutorialProfile(before, new TutorialModel());
    }

    public void Dispose() => ProfileManager.Tutorial = _before;
}
