using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Fixtures;

/// <summary>Puts a tutorial state into the current profile for a test and restores the one before.</summary>
internal sealed class TutorialProfile : IDisposable
{
    private readonly TutorialModel _before = ProfileManager.Tutorial;

    private TutorialProfile(TutorialModel model) => ProfileManager.Tutorial = model;

    /// <summary>A player past the tutorial and its hoverboard nudge: every run is a normal run.</summary>
    public static TutorialProfile Completed() => new(new TutorialModel { RunTutorialCompleted = true, FinalHoverboardNudgeShown = true });

    /// <summary>A new player: the first run is the tutorial.</summary>
    public static TutorialProfile Fresh() => new(new TutorialModel());

    public void Dispose() => ProfileManager.Tutorial = _before;
}
