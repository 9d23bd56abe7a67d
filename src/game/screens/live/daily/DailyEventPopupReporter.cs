using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Reports each opening of the daily event popup as a tab navigation named after the day's event.</summary>
public class DailyEventPopupReporter : Component
{
    public GameStateManager? _gameState;
    public NavigationManager? _navigation;
    public EventChannelTabNavigation? _navigationToTabEvent;

    /// <summary>The analytics name of a daily event id; an unknown id is logged and named empty.</summary>
    public static string NameOf(string eventId)
    {
        switch (eventId)
        {
            case "mysteryMonday":
                return "Monday";
            case "terrificTuesday":
                return "Tuesday";
            case "wildWednesday":
                return "Wednesday";
            case "characterThursday":
                return "Thursday";
            case "fabulousFriday":
                return "Friday";
            case "wordyWeekend":
                return "Weekend";
            default:
                Debug.LogWarning("Unrecognized daily event id : " + eventId);
                return string.Empty;
        }
    }

    protected override void OnEnable()
    {
        if (_navigationToTabEvent == null)
        {
            return;
        }

        string latest = Wired(_gameState).LiveEventsController?.GetLatestEventId() ?? string.Empty;
        _navigationToTabEvent.Raise(new TabNavigation { Name = NameOf(latest), ViewConfig = Wired(_navigation).HasCurrentView ? Wired(_navigation).CurrentView : null });
    }
}
