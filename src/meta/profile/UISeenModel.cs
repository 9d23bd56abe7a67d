/*
 * Remembers which popups and screens the player has been shown, so callers can ask before showing
 * them again. Popups are tracked by id, the welcome by a flag that is only set here, and the
 * update view by a UTC time.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Screens and first-time popups already seen.</summary>
public class UISeenModel : ModelBase
{
    public const string FileName = "ui_seen.json";

    /// <summary>
    /// A new model starts at its creation time, as if the view had just been seen.
    /// </summary>
    [SerializedAs("updateAppViewLastSeen")]
    public DateTime UpdateAppViewLastSeen = DateTime.UtcNow;

    /// <summary>Each id at most once.</summary>
    [SerializedAs("ftuePopupsSeen")]
    public List<string> FTUEPopupsSeen = new();

    [SerializedAs("hasSeenFirstTimeWelcome")]
    public bool HasSeenFirstTimeWelcome;

    public override string Identifier => "UISeen";

    public void UpdateAppUpdatedViewLastSeen()
    {
        UpdateAppViewLastSeen = DateTime.UtcNow;
        NotifyChanges();
    }

    public void AddFTUEPopup(string id)
    {
        // A repeated id neither grows the list nor notifies.
        if (!FTUEPopupsSeen.Contains(id))
        {
            FTUEPopupsSeen.Add(id);
            NotifyChanges();
        }
    }

    public bool HasBeenSeen(string id) => FTUEPopupsSeen.Contains(id);

    public void MarkFirstTimeWelcome()
    {
        HasSeenFirstTimeWelcome = true;
        NotifyChanges();
    }
}
