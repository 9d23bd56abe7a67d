using Engine;

namespace Desktop;

/// <summary>The game without a window: frames of exactly 1/60 s run back to back, the play script as the only input.</summary>
public static class HeadlessGame
{
    public const float Step = 1f / 60f;

    /// <summary>Plays until the frame count or the game's quit; returns the process exit code.</summary>
    public static int Run(HostOptions options)
    {
        using var session = new GameSession(options);
        if (!session.Start(540, 960))
        {
            EngineLoop.Quit();
            return Program.UsageError;
        }

        InputFeed feed = EngineLoop.Input;
        while (!session.Done)
        {
            Touch? touch = session.NextScriptedTouch();
            if (touch is not null)
            {
                feed.QueueTouches(touch.Value);
            }

            session.Frame(Step, (session.Frames + 1) * (double)Step);
        }

        return session.Finish() ? 0 : Program.RunError;
    }
}
