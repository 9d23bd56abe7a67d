using Engine;

namespace Desktop;

/// <summary>The game without a window: frames of exactly 1/60 s run back to back, the play script as the only input.</summary>
public static class HeadlessGame
{
    public const float Step = 1f / 60f;

    /// <summary>Loading frames allowed before the run is given up; each waits a millisecond for the loading threads.</summary>
    public const int MaxLoadingFrames = 30_000;

    /// <summary>Plays until the frame count or the game's quit; returns the process exit code. <paramref name="ready"/> is called when the game is ready for input.</summary>
    public static int Run(HostOptions options, Action? ready = null)
    {
        using var session = new GameSession(options, ready);
        if (!session.HoldDataFolder())
        {
            return Program.UsageError;
        }

        if (!session.Start(540, 960))
        {
            EngineLoop.Quit();
            return Program.UsageError;
        }

        InputFeed feed = EngineLoop.Input;
        while (!session.Done)
        {
            if (session.Loading)
            {
                if (session.FatalError is { } fatal)
                {
                    Console.Error.WriteLine("the game cannot start: " + fatal);
                    session.Finish();
                    return Program.RunError;
                }

                if (session.LoadingFrames >= MaxLoadingFrames)
                {
                    Console.Error.WriteLine("the game did not finish loading in " + MaxLoadingFrames + " frames");
                    session.Finish();
                    return Program.RunError;
                }

                Thread.Sleep(session.LoadingFrames < 10 ? 0 : 1);
            }

            ScriptStep step = session.NextScriptedStep();
            if (step.Touch is { } touch)
            {
                feed.QueueTouches(touch);
            }

            if (step.Back)
            {
                feed.TapKey(KeyCode.Escape);
            }

            session.Frame(Step, session.FixedStepRealtime);
        }

        return session.Finish() ? 0 : Program.RunError;
    }
}
