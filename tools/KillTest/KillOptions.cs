namespace ZOMA.Tools.KillTest;

/// <summary>A kill test's size: the kills to make, the frames of each session (from the game's first frame after loading) and the first seed.</summary>
public sealed record KillOptions
{
    public int Kills { get; init; } = 24;

    /// <summary>Long enough for a death and its payout on the bundled script, short enough that most kills land in a save.</summary>
    public int Frames { get; init; } = 2400;

    public int Seed { get; init; } = 7;

    /// <summary>Kills of first starts on each data folder, before its play.</summary>
    public int FirstStartKills { get; init; } = 2;

    /// <summary>Data folders played side by side, each with its own sessions and kills.</summary>
    public int Chains { get; init; } = 4;

    /// <summary>Sessions allowed per kill asked for before the test gives up on the rest (a session can end before its kill).</summary>
    public int SessionsPerKill { get; init; } = 3;
}
