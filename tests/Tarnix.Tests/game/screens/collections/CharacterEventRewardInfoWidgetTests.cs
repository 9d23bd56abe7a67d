/*
 * Fills the reward header twice, first without information and then with a character name, and
 * compares which parts are visible and what they say. The text scope must be in place before
 * Populate, since the index line is built from a localized format.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Localization;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Collections;

/// <summary>The character hunt's loot-box header: the completed name's number in the index colour, or the fallback title.</summary>
public sealed class CharacterEventRewardInfoWidgetTests
{
    /// <summary>
    /// The stored index starts at zero and the shown number at one, so index 2 reads #3. An empty
    /// name wins over any index: index 1 still gives the fallback title and leaves both texts
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0, "Zuri", "Name <color=#FF0000FF>#1</color> completed", true)]
    [InlineData(2, "Kelvo", "Name <color=#FF0000FF>#3</color> completed", true)]
    [InlineData(1, "", "", false)]
    public void TheHeaderNumbersTheNameFromOneOrFallsBackWithoutAName(int index, string name, string indexText, bool named)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        using var texts = new FacadeScope(new Dictionary<string, string> { [CharacterEventRewardInfoWidget.CharacterHuntNameCompletedKey] = "Name {0} completed" });
        var root = new SceneObject("Header", ui: true);
        CharacterEventRewardInfoWidget widget = root.AddComponent<CharacterEventRewardInfoWidget>();
        widget._fallbackTitle = new SceneObject("Fallback", ui: true);
        widget._formattedIndexText = new SceneObject("Index", ui: true).AddComponent<TextLabel>();
        widget._nameText = new SceneObject("Name", ui: true).AddComponent<TextLabel>();
        // The colour is given without alpha, yet the markup carries all four channels, so pure red
        // becomes FF0000FF.
        widget._rewardIndexColor = new Color(1f, 0f, 0f);

        // Null is valid input and shows the fallback. Using the same widget again afterwards
        // proves that a named reward also switches the fallback back off.
        widget.Populate(null);
        Assert.True(widget._fallbackTitle.ActiveSelf);

        widget.Populate(new CharacterHuntRewardStateInfo { NameIndex = index, CharacterName = name });

        Assert.Equal(!named, widget._fallbackTitle.ActiveSelf);
        Assert.Equal(named, widget._formattedIndexText.SceneObject.ActiveSelf);
        Assert.Equal(named, widget._nameText.SceneObject.ActiveSelf);
        Assert.Equal(indexText, widget._formattedIndexText.Text);
        Assert.Equal(named ? name : string.Empty, widget._nameText.Text);
    }
}
