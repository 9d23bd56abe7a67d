using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Bench.Game;

/// <summary>
/// One frame of the in-run HUD in a steady run: the score grows every frame, a coin comes every
/// tenth frame, three power-up indicators count down, the multiplier holds. The frame includes the
/// HUD's own updates and the canvas layout and mesh of what changed. Results are per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudBench
{
    private const string SceneName = "hud-bench";

    private HeadlessHost? host;
    private RunViews views = null!;
    private RunSessionData session = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        host = new HeadlessHost();
        SceneManager.Register(SceneName, _ =>
        {
            AppManagers.CoreRunner = new CoreRunnerManager();
            AppManagers.CoreRunner.Initialize();
            var content = new RunContent();
            content.Build();
            views = RunViews.Install(content);
            content.Views.Initialize();
        });
        SceneManager.LoadScene(SceneName);
        host.Step();
        session = AppManagers.CoreRunner.RunSessionData;
        views.Content.Variables.IsAlive.Value = true;
        views.Content.Channels.PlayerStartedRun.Raise();
        views.ScreenVariables.JetpackDuration.Value = 1f;
        views.ScreenVariables.MagnetDuration.Value = 1f;
        views.ScreenVariables.DoubleScoreDuration.Value = 1f;
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void SteadyRunFrame() => Frame();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private void Frame()
    {
        frame++;
        session.AddPoints(7.5);
        if (frame % 10 == 0)
        {
            session.AddCoins(1);
        }

        // durations cycle within (0, 1] so the indicators stay shown and keep their order
        float d = 1f - (frame % 1000) * 0.0009f;
        views.ScreenVariables.JetpackDuration.Value = d;
        views.ScreenVariables.MagnetDuration.Value = d * 0.8f;
        views.ScreenVariables.DoubleScoreDuration.Value = d * 0.6f;
        host!.Step();
    }
}
