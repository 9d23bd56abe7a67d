using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The banner of a character or board details view naming the live event that features it.</summary>
public class EventNameWidget : Component
{
    public RichTextLocalized? _label;
    public string _defaultScoreBonusEventKey = string.Empty;

    internal string _eventId = string.Empty;
    internal bool _isScoreBonusEvent;

    public string EventId => _eventId;

    public bool IsScoreBonusEvent => _isScoreBonusEvent;

    /// <summary>The meta layer the widget reads, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    private GameStateManager Manager => Wired(_gameState);

    public void ShowCharacterEventName(string characterId)
    {
        if (Manager.CharactersController.GetCharacter(characterId) is { } character)
        {
            ShowCharacterEventName(character);
        }
    }

    public void ShowCharacterEventName(AvailableCharacter character)
    {
        _eventId = Manager.LiveEventsController.GetMainEventForCharacter(character) ?? string.Empty;
        _isScoreBonusEvent = character.GetEventMultiplierValue(_eventId) > 0;
        ApplyTextSource();
    }

    public void ShowBoardEventName(string boardId)
    {
        if (Manager.BoardsController.GetBoard(boardId) is { } board)
        {
            ShowBoardEventName(board);
        }
    }

    public void ShowBoardEventName(AvailableBoard board)
    {
        _eventId = Manager.LiveEventsController.GetMainEventForBoard(board) ?? string.Empty;
        _isScoreBonusEvent = false;
        ApplyTextSource();
    }

    /// <summary>The event's display name; else, for a score bonus event, the default text; else the empty text, with an error.</summary>
    public string GetEventName()
    {
        string? name = string.IsNullOrEmpty(_eventId) ? null : Manager.LiveEventsController.GetEventDisplayName(_eventId);
        if (!string.IsNullOrEmpty(name))
        {
            return name;
        }

        if (_isScoreBonusEvent)
        {
            return LocalizationHelper.Localization.GetString(_defaultScoreBonusEventKey) ?? string.Empty;
        }

        Log.UI.LogErrorFormat("No event name found for {0}.", _eventId);
        return string.Empty;
    }

    private void ApplyTextSource()
    {
        if (_label != null)
        {
            _label.SetText(GetEventName);
        }
    }
}
