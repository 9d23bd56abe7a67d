namespace ZOMA.Tools.KillTest;

/// <summary>What the start after one kill found against what the game had saved: coins lost, coins counted twice, and any other fault in words.</summary>
public sealed record KillVerdict(int Lost, int Doubled, IReadOnlyList<string> Faults)
{
    public bool Sound => Lost == 0 && Doubled == 0 && Faults.Count == 0;
}
