using System.Globalization;

namespace ZOMA.Tools.KillTest;

/// <summary>What a kill test found: the kills made, the coins lost and doubled over all of them, files unreadable, and every fault in words.</summary>
public sealed record KillFigures(int Kills, int Sessions, int Lost, int Doubled, int Unreadable, IReadOnlyList<string> Faults)
{
    public bool Sound => Lost == 0 && Doubled == 0 && Unreadable == 0 && Faults.Count == 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} kills over {1} sessions: {2} coins lost, {3} doubled, {4} files unreadable, {5} other faults", Kills, Sessions, Lost, Doubled, Unreadable, Faults.Count);
}
