/*
 * Covers two parts of the promotion display: applying a colour given as text to an image, and
 * filling a row of home buttons with promotions. The first needs only a bare image, while the
 * second extends the game data of a ShopFixture before the widget is wired and shown.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Shop;

public class PromotionWidgetTests
{
    [Theory]
    [InlineData("#FF0000", 1f, 0f)]
    [InlineData("red", 1f, 0f)]
    [InlineData("not a colour", 0f, 1f)]
    [InlineData("", 0f, 1f)]
    [InlineData(null, 0f, 1f)]
    public void AColourThatDoesNotParseLeavesThePreviousOne(string? html, float red, float blue)
    {
        using var host = new HeadlessHost();
        Image image = new SceneObject("Graphic", ui: true).AddComponent<Image>();
        // Blue stands for the previous colour: a failed parse leaves red 0 and blue 1, a parsed
        // red gives red 1 and blue 0. Null and the empty string count as failures too.
        image.Color = new Color(0f, 0f, 1f);

        PromotionColorReceiver.ApplyColor(image, html);

        Assert.Equal(red, image.Color.R);
        Assert.Equal(blue, image.Color.B);
    }

    [Fact]
    public void ThreeHomeButtonsShowTheFirstThreeValidPromotionsInGameDataOrder()
    {
        using var shop = new ShopFixture(data =>
        {
            // Existing promotions are kept and the new ones appended, while the ad hoc schedule is
            // replaced, so it holds only the five entries made here.
            var promotions = new List<PromotionData>(data.Promotions!.Promotions);
            var scheduled = new List<ScheduledPromotionData>();
            for (int i = 0; i < 5; i++)
            {
                string id = "promo_" + i.ToString(CultureInfo.InvariantCulture);
                promotions.Add(new PromotionData { ID = id, Products = new[] { "mystery_box" }, HomeButtonPromotionDisplayData = new HomeButtonPromotionDisplayData { CallToActionType = "OpenPopup" } });
                scheduled.Add(new ScheduledPromotionData { ID = id, TimeSlot = "daily_event" });
            }

            data.Promotions.Promotions = promotions.ToArray();
            data.Promotions.AdHocPromotions = scheduled.ToArray();
        });
        PromotionsButtonWidget widget = ScreenWiring.Wire(new SceneObject("Promotions", ui: true).AddComponent<PromotionsButtonWidget>());
        // Three buttons face five promotions, so promo_3 and promo_4 must be left out.
        widget._promotionButtons = Enumerable.Range(0, 3).Select(i => ScreenWiring.Wire(new SceneObject("Button " + i, ui: true).AddComponent<PromotionMenuButton>())).ToArray();

        widget.ShowPromotions();

        Assert.All(widget._promotionButtons, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "promo_0", "promo_1", "promo_2" }, widget._promotionButtons.Select(b => b.ShownPromotion?.ID));
    }
}
