using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta.CoreRunner;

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

    private HeadlessHost? _host;
    private RunViews _views = null!;
    private RunSessionData _session = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _host = new HeadlessHost();
        SceneManager.Register(SceneName, _ =>
        {
            AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
            AppManagers.CoreRunner.Initialize();
            var content = new RunContent();
            content.Build();
            _views = RunViews.Install(content);
            content.Views.Initialize();
        });
        SceneManager.LoadScene(SceneName);
        _host.Step();
        _session = AppManagers.CoreRunner.RunSessionData;
        _views.Content.Variables.IsAlive.Value = true;
        _views.Content.Channels.PlayerStartedRun.Raise();
        _views.ScreenVariables.JetpackDuration.Value = 1f;
        _views.ScreenVariables.MagnetDuration.Value = 1f;
        _views.ScreenVariables.DoubleScoreDuration.Value = 1f;
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void SteadyRunFrame() => Frame();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    private void Frame()
    {
        _frame++;
        _session.AddPoints(7.5);
        if (_frame % 10 == 0)
        {
            _session.AddCoins(1);
        }

        // durations cycle within (0, 1] so the indicators stay shown and keep their order
        float d = 1f - (_frame % 1000) * 0.0009f;
        _views.ScreenVariables.JetpackDuration.Value = d;
        _views.ScreenVariables.MagnetDuration.Value = d * 0.8f;
        _views.ScreenVariables.DoubleScoreDuration.Value = d * 0.6f;
        _host!.Step();
    }
}
