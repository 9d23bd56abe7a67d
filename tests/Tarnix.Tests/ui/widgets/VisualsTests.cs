/*
 * Gathers small checks of presentation helpers: colour receivers, currency pack lookup, icon
 * lookup, fading text, a value label that can be locked and a pair of texts. The lookups are plain
 * calls on data assets and need no frames. The fading text runs on the host's clock, so its test
 * counts frames, while the value label is driven by changes to a shared variable.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class VisualsTests
{
    [Fact]
    public void Colour_receivers_keep_alpha_for_arrays_and_take_it_for_lists()
    {
        using var f = new WidgetFixture();
        Image image = WidgetFixture.Child(f.Canvas.Transform, "i").SceneObject.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 1f, 0.5f);
        // Index 1 picks the second colour of whichever palette is passed in.
        var receiver = new ColorReceiver { _colorIndex = 1, _graphics = { image } };

        receiver.ApplyColor(new[] { "#00FF00", "#FF0000" });
        // The array overload replaces red, green and blue but keeps the image's own alpha of 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
        receiver.ApplyColor(new List<string> { "#00FF00", "#FF0000" });
        // The same palette as a list also writes alpha, and a code of six digits counts as opaque.
        // Changing one call site from array to list therefore changes how the image looks.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.Color);

        // Just past the end of a palette of two, so the call must leave the image untouched.
        receiver._colorIndex = 2;
        receiver.ApplyColor(new[] { "#00FF00", "#0000FF" });
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.Color);
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(5000, 1)]
    [InlineData(0, -1)]
    [InlineData(-5, -1)]
    public void Pack_visuals_are_found_by_range(int amount, int pack)
    {
        // The ranges meet at 100, which belongs to the first pack, while 101 falls in the second.
        // 5000 lies above both and still gets the last pack; 0 and -5 get none, although 0 is the
        // first range's lower bound.
        var visuals = DataAsset.Create<CurrencyVisuals>();
        visuals._packs.Add(new CurrencyPackVisuals { _currencyRange = new IntRange(0, 100) });
        visuals._packs.Add(new CurrencyPackVisuals { _currencyRange = new IntRange(100, 1000) });

        CurrencyPackVisuals? found = visuals.GetPackVisuals(amount);

        // A missing pack is mapped to -1 so that the test data can express it as a number.
        Assert.Equal(pack, found is null ? -1 : visuals._packs.IndexOf(found));
    }

    [Fact]
    public void An_unknown_icon_warns_and_a_known_one_is_found()
    {
        var collection = DataAsset.Create<IconCollection>("Icons");
        Sprite sprite = WidgetFixture.BorderedSprite(4, 0);
        collection._icons.Add(new IDReferencedIcon { Id = "coin", Icon = sprite });
        using var log = new LogCapture();

        Assert.Same(sprite, collection.GetIcon("coin"));
        Assert.Null(collection.GetIcon("gem"));
        // The warning names both the id and the asset, which is why the collection was created
        // with a name.
        Assert.True(log.Has(LogType.Warning, "No icon found for id gem in collection Icons"));
    }

    [Fact]
    public void Fading_text_restarts_its_wait_and_fade_when_shown_again()
    {
        using var f = new WidgetFixture();
        RectTransform rect = WidgetFixture.Child(f.Canvas.Transform, "fade");
        TextLabel label = rect.SceneObject.AddComponent<TextLabel>();
        FadingText fading = rect.SceneObject.AddComponent<FadingText>();
        fading._label = label;
        int faded = 0;

        fading.ShowText("one", 1f, 1f, () => faded++);
        // At sixty frames a second this is 1.5 seconds: the one-second wait is over and the fade
        // is about half done. The wide range tolerates small timing differences.
        f.Host.RunFrames(90);
        Assert.InRange(label.Color.A, 0.1f, 0.9f);
        fading.ShowText("two", 1f, 1f, () => faded++);
        Assert.Equal(1f, label.Color.A);
        f.Host.RunFrames(30);
        // Half a second into the second wait. Had the first fade kept running, it would have
        // reached zero by now.
        Assert.Equal(1f, label.Color.A);
        // Brings the total since the second call to 130 frames, past its wait and fade of two
        // seconds together.
        f.Host.RunFrames(100);

        Assert.Equal(0f, label.Color.A, 3);
        Assert.Equal("two", label.Text);
        // The interrupted call's callback must not run, so only the second one counts.
        Assert.Equal(1, faded);
    }

    [Fact]
    public void A_locked_value_holds_until_unlocked_and_an_empty_sub_text_hides_its_label()
    {
        using var f = new WidgetFixture();
        var coins = DataAsset.Create<IntVariable>();
        coins.Value = 5;
        RectTransform rect = WidgetFixture.Child(f.Canvas.Transform, "value");
        TextLabel label = rect.SceneObject.AddComponent<TextLabel>();
        // The variable and label are assigned while inactive, so the widget is enabled with both
        // in place.
        rect.SceneObject.SetActive(false);
        IntValueWidget widget = rect.SceneObject.AddComponent<IntValueWidget>();
        widget._currencyVariable = coins;
        widget._currencyValueText = label;
        rect.SceneObject.SetActive(true);
        f.Host.Step();
        Assert.Equal("5", label.Text);

        widget.LockText();
        coins.Value = 9;
        // The variable has changed but the label has not; unlocking then shows the current value
        // at once, with no further change needed.
        Assert.Equal("5", label.Text);
        widget.UnlockText();
        Assert.Equal("9", label.Text);

        // Shares the label with the widget, so the main text overwrites the number shown there.
        DescriptionTextPairContainer pair = rect.SceneObject.AddComponent<DescriptionTextPairContainer>();
        TextLabel sub = WidgetFixture.Child(rect, "sub").SceneObject.AddComponent<TextLabel>();
        pair._mainText = label;
        pair._subText = sub;
        pair.SetTexts(new DescriptionTextPair { MainText = "Main", SubText = "" });
        Assert.Equal("Main", label.Text);
        // The sub label's whole object is switched off, so a test of its text alone would miss
        // this.
        Assert.False(sub.SceneObject.ActiveSelf);
    }
}
