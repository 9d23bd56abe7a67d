using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The game's start: the first scene's chain behind the loading view, then the main scene's, ending on the home screen.</summary>
public sealed class StartUpTests
{
    [Fact]
    public void TheGameStartsThroughBothChainsBehindTheLoadingBarAndEndsOnTheHomeScreen()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        using var log = new LogCapture();
        AnalyticsStartup.ConsentAssumed = true;
        GameEntry.Start();
        Assert.NotNull(AppCore.Instance);
        NavigationManager navigation = UIManager.Instance!.NavigationManager;
        host.RunUntil(() => navigation.HasCurrentView, 10, "the loading view");
        Assert.Equal(RunViews.LoadingViewName, navigation.CurrentView!.Name);
        Assert.True(navigation.CurrentViewContext!.TryGet(out BootstrapItemStateInfoAsync? record));
        var bar = new List<float>();
        record!.OnBootstrapItemChanged += () => bar.Add(record.Progress);

        host.RunUntil(GameEntry.IsReady, 600, "the start-up");

        Assert.Equal(new[] { 0f, 0.5f, 0.5f, 0.75f, 0.75f, 1f }, bar);
        Assert.Equal(MainScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(HomeViews.HomeFtueViewName, navigation.CurrentView!.Name);
        RunPrompt prompt = EngineObject.FindFirstObjectByType<RunPrompt>()!;
        Assert.Equal(string.Empty, prompt._label!.Text);
        Assert.True(BootstrapAsync.Instance!.GetBootstrapItem<LocalizationBootstrapItemAsync>()!.IsDone);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Bootstrap failed", StringComparison.Ordinal));
    }
}
