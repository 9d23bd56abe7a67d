/*
 * Checks what EventNameWidget shows when asked for a character or a board that no live event
 * features. The fixture supplies the game state, and the widget is wired by hand on a bare label.
 * The character request is checked through the label's text, the board request through the log.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Localization;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Collections;

/// <summary>The event banner's name for what no live event features.</summary>
public sealed class EventNameWidgetTests
{
    [Fact]
    public void ACharacterOrBoardNoEventFeaturesShowsTheEmptyTextAndLogsIt()
    {
        using var f = new CollectionsFixture();
        // The capture opens before the widget exists, so whatever its creation logs is recorded
        // too.
        using var log = new LogCapture();
        var label = new SceneObject("Event Name", ui: true);
        label.AddComponent<TextLabel>();
        EventNameWidget widget = label.AddComponent<EventNameWidget>();
        widget._gameState = GameStateManager.Instance;
        widget._label = label.AddComponent<RichTextLocalized>();

        widget.ShowCharacterEventName("kelvo");
        Assert.False(widget.IsScoreBonusEvent);
        Assert.Equal(string.Empty, label.GetComponent<TextLabel>()!.Text);

        widget.ShowBoardEventName("zapper");
        f.Host.RunFrames(1);
        Assert.True(log.Has(LogType.Error, "No event name found for ."));
    }
}
