using System.Globalization;

namespace ZOMA.Tools.KillTest;

/// <summary>
/// What a kill test found: the kills made inside the saves of play and inside first starts, the coins lost and
/// doubled over all of them, the new player's keys given more than once, files unreadable, and every fault in words.
/// </summary>
public sealed record KillFigures(int Kills, int FirstStartKills, int Sessions, int Lost, int Doubled, int KeysDoubled, int Unreadable, IReadOnlyList<string> Faults)
{
    public bool Sound => Lost == 0 && Doubled == 0 && KeysDoubled == 0 && Unreadable == 0 && Faults.Count == 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} kills in play and {1} in first starts over {2} sessions: {3} coins lost, {4} doubled, {5} starting keys given again, {6} files unreadable, {7} other faults", Kills, FirstStartKills, Sessions, Lost, Doubled, KeysDoubled, Unreadable, Faults.Count);
}
