using Desktop;

namespace ZOMA.Tools.KillTest;

/// <summary>
/// A play that is never killed, run in this process on a thread of its own as the game's headless host runs it:
/// each session is a new player's game in a runtime of its own, so it replays what a process of the game plays,
/// without a process start's loading and compiling of the whole game every time.
/// </summary>
internal sealed class PlayedHere : GamePlay
{
    /// <summary>What a play that threw is counted as: the code of a process the runtime ended on an unhandled exception.</summary>
    public const int Threw = 134;

    private readonly Task<int> _play;
    private string _failure = string.Empty;

    private PlayedHere(string reportPath, HostOptions options)
        : base(reportPath)
    {
        _play = Task.Factory.StartNew(() => Play(options), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public override int ExitCode => _play.IsCompleted ? _play.Result : throw new InvalidOperationException("the play has not ended");

    /// <summary>Starts the play on the data folder; without <paramref name="script"/> it takes no input.</summary>
    public static PlayedHere Start(string? script, string dataFolder, int seed, int frames, string reportPath) =>
        new(reportPath, HostOptions.Parse(Arguments(script, dataFolder, seed, frames, reportPath)));

    public override bool WaitForExit(TimeSpan limit) => _play.Wait(limit);

    public override string LastLines() => _failure.Length > 0 ? _failure : "its lines went to this process's output";

    /// <summary>Nothing to let go: the play's thread ends with the play.</summary>
    public override void Dispose()
    {
    }

    private int Play(HostOptions options)
    {
        try
        {
            options.Prepare();
            return HeadlessGame.Run(options);
        }
        catch (HostOptionsException e)
        {
            _failure = e.Message;
            return Desktop.Program.UsageError;
        }
        catch (Exception e)
        {
            _failure = e.GetType().Name + ": " + e.Message;
            return Threw;
        }
    }
}
