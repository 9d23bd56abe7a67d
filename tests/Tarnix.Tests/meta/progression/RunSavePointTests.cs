/*
 * Plays short runs through CoreRunnerManager on a profile stored in a temporary folder, then
 * flushes the save queue and reloads the profile from that folder to compare figures. The
 * constructor's order matters: the host comes first, then the profile start-up and a flush, and
 * the bridge is initialized last.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>What a run leaves to be saved reaches the disk: at a pause, and the time in runs after the run's end.</summary>
public sealed class RunSavePointTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly ProfileManager _profiles;
    /// <summary>
    /// Field initializers run before the constructor body, so the lambda puts off reading the
    /// instance until the host exists.
    /// </summary>
    private readonly CoreRunnerManager _bridge = new(static () => GameStateManager.Instance);

    public RunSavePointTests()
    {
        _host = new HeadlessHost(_folder.Path);
        _profiles = ProfileManager.CreateInstance(_folder.Path, new ProfileManagerServices
        {
            IsNetworkAvailable = static () => false,
            IsSignedIn = static () => false,
        });
        Profile = ProfileLifeCycleTests.StartUp(_host, _profiles);
        // Writes out what the start-up queued, so that a test can begin with nothing pending.
        ProfileLifeCycleTests.Flush(_host, _profiles);
        _bridge.Initialize();
    }

    private ProfileModel Profile { get; }

    public void Dispose()
    {
        // The host was opened on this folder, so it is released before the folder goes.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void PausingARunWritesEveryDirtyModel()
    {
        _bridge.StartRun();
        Profile.Revive.RunsWithoutReviving = 4;
        Profile.Revive.MarkAsDirty();
        // Marking a model dirty queues nothing by itself; the pause below does that.
        Assert.Equal(0, _profiles.SaveProcessor.PendingLocalCount);

        _bridge.Pause();

        Assert.Equal(1, _profiles.SaveProcessor.PendingLocalCount);
        ProfileLifeCycleTests.Flush(_host, _profiles);
        Assert.Equal(4, ProfileLifeCycleTests.Reload(_host, _folder.Path).Revive.RunsWithoutReviving);
    }

    [Fact]
    public void TheTimeInRunsOfARunThatChangedNoOtherFigureIsSavedAtTheNextSavePoint()
    {
        Profile.Tutorial.RunTutorialCompleted = false;
        // The end score of 0 cannot beat this, so the high score stays as it is.
        Profile.Stats.Highscore = 5000;
        _bridge.StartRun();
        _bridge.Update(12.5f);
        _bridge.RunSessionData.SetEndGameScore(0, 0);

        Task finish = _bridge.FinishRun();
        // The task is already complete on return, so no frames have to be run or awaited before
        // the next assertion.
        Assert.True(finish.IsCompleted);
        // Finishing the run leaves the stats dirty; the explicit save point is what queues them
        // for the flush.
        Assert.True(Profile.Stats.Dirty);
        _profiles.ExecuteLocalSavePoint();
        ProfileLifeCycleTests.Flush(_host, _profiles);

        Assert.Equal(12.5f, ProfileLifeCycleTests.Reload(_host, _folder.Path).Stats.TotalTimeInRuns, 3);
    }
}
