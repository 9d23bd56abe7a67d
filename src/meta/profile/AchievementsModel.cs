/*
 * Stores achievement progress as a list that is searched by type.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One state per achievement type saved, in order of first save.</summary>
public class AchievementsModel : ModelBase
{
    public const string FileName = "achievements.json";

    [SerializedAs("achievements")]
    public List<AchievementState> Achievements = new();

    public override string Identifier => "achievements";

    /// <summary>
    /// Compares with exact case and returns the first match, or null. The result is the stored
    /// object itself, so changes to it change the model.
    /// </summary>
    public AchievementState? GetByType(string type)
    {
        foreach (AchievementState a in Achievements)
        {
            if (string.Equals(a.Type, type, StringComparison.Ordinal))
            {
                return a;
            }
        }

        return null;
    }
}
