/*
 * Keeps earned trophy ids in a list and answers questions about sets of ids supplied by the
 * caller. The mutators notify even when nothing changed, while the set queries only read, scanning
 * the list once per id.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The trophies earned, in the order earned.</summary>
public class TrophiesModel : ModelBase
{
    public const string FileName = "trophies.json";

    [SerializedAs("trophiesEarned")]
    public List<string> TrophiesEarned = new();

    public override string Identifier => "trophies";

    /// <summary>Adds the id unless earned already; notifies either way.</summary>
    public void AddTrophy(string trophy)
    {
        if (!TrophiesEarned.Contains(trophy))
        {
            TrophiesEarned.Add(trophy);
        }

        NotifyChanges();
    }

    public void RemoveTrophy(string trophy)
    {
        TrophiesEarned.Remove(trophy);
        NotifyChanges();
    }

    /// <summary>
    /// An empty set counts as complete, since no id fails the test.
    /// </summary>
    public bool IsSetComplete(List<string> trophySet) => trophySet.TrueForAll(TrophiesEarned.Contains);

    /// <summary>
    /// One flag per id, in the order of the set: with only "b" earned, "a", "b" gives false, true.
    /// Null gives an empty list.
    /// </summary>
    public List<bool> CheckTrophySet(List<string>? trophySet) => trophySet?.ConvertAll(TrophiesEarned.Contains) ?? new List<bool>();

    /// <summary>An id listed twice counts twice.</summary>
    public int CountEarnedTrophies(List<string> trophySet) => trophySet.Count(TrophiesEarned.Contains);

    public void RemoveTrophySet(List<string> trophySet)
    {
        foreach (string trophy in trophySet)
        {
            TrophiesEarned.Remove(trophy);
        }

        NotifyChanges();
    }

    /// <summary>
    /// Keeps the set's order and repeats.
    /// </summary>
    public List<string> GetMissingTrophies(List<string>? trophySet) => trophySet?.FindAll(t => !TrophiesEarned.Contains(t)) ?? new List<string>();
}
