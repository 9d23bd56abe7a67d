/*
 * Fills a promotion's banner from the live event it is linked to, or hides the banner. SetData
 * looks up the event and asks the scheduler for the status of its time slot; only a slot that is
 * happening now gets a countdown and texts. PromotionPopup activates the banner just before
 * SetData, so hiding it here has the last word.
 */
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix;

/// <summary>The banner of a promotion linked to a live event: the event's name, description and time left while it is happening.</summary>
public class ScoreBonusEventBanner : PromotionPopupBanner
{
    public GameStateManager? _gameState;
    public L? _localization;
    public UITimeIndicator? _timeIndicator;
    public Engine.TextLabel? _eventNameLabel;
    public Engine.TextLabel? _eventDescriptionLabel;
    public string _defaultNameKey = string.Empty;
    public string _defaultDescriptionKey = string.Empty;

    private string _eventName = string.Empty;
    private string _eventDescription = string.Empty;

    public override void SetData(PromotionData promotionData)
    {
        GameStateManager manager = Wired(_gameState);
        // The conditions build on each other: a linked id, an event with a time slot, then a slot
        // that is happening. The first failure hides the banner, so slot, liveEvent and status are
        // all set below this block.
        if (string.IsNullOrEmpty(promotionData.LinkedEventId)
            || manager.LiveEventsController.GetEventData(promotionData.LinkedEventId) is not { TimeSlot: { } slot } liveEvent
            || manager.Services.Scheduler.GetTimeSlotStatus(slot) is not { Happening: true } status)
        {
            Hide();
            return;
        }

        _timeIndicator?.SetTargetTime(status.EndTime);
        // Name and description fall back separately: an event with only a name key shows its own
        // name above the default description.
        _eventName = string.IsNullOrEmpty(liveEvent.DisplayNameKey) ? _defaultNameKey : liveEvent.DisplayNameKey;
        _eventDescription = string.IsNullOrEmpty(liveEvent.DescriptionKey) ? _defaultDescriptionKey : liveEvent.DescriptionKey;
        if (_eventNameLabel != null)
        {
            _eventNameLabel.Text = Wired(_localization).GetString(_eventName) ?? string.Empty;
        }

        if (_eventDescriptionLabel != null)
        {
            _eventDescriptionLabel.Text = Wired(_localization).GetString(_eventDescription) ?? string.Empty;
        }
    }
}
