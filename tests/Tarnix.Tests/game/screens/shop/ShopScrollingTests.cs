/*
 * Drives the shop's offers page with simulated pointer input and checks that the scroll position
 * reaches its end. The fixture opens the shop, and the loop repeats one gesture, chosen by the
 * theory's argument, running frames after it so that the input is processed.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Shop;

/// <summary>The offers page moved with the mouse: a drag and the wheel both bring its last offer into view.</summary>
public sealed class ShopScrollingTests
{
    [Theory]
    [InlineData("drag")]
    [InlineData("wheel")]
    public void TheOffersPageScrollsToItsLastOffer(string how)
    {
        using var shop = new ShopScreenFixture();
        ShopPanel panel = shop.OpenShop();
        ScrollRect scroll = panel.GetComponentInChildren<ScrollRect>(true)!;
        // Precondition: with content no taller than the viewport there would be nothing to scroll,
        // and the test would prove nothing.
        Assert.True(scroll.Content!.Rect.Height > scroll.Viewport!.Rect.Height, "the offers are taller than the page");

        // The limit of 40 gestures makes a stuck page fail the assertion below instead of looping
        // forever.
        for (int i = 0; i < 40 && scroll.VerticalNormalizedPosition > 0.001f; i++)
        {
            if (how == "drag")
            {
                shop.Host.Input.QueueDrag(new Vector2(270f, 150f), new Vector2(270f, 650f), 6);
                shop.Host.RunFrames(10);
            }
            else
            {
                shop.Host.Input.MousePosition = new Vector2(270f, 400f);
                shop.Host.Input.AddScroll(new Vector2(0f, -3f));
                shop.Host.RunFrames(2);
            }
        }

        // Lets any leftover scroll movement settle, so the check sees the resting position.
        shop.Host.RunFrames(60);
        Assert.True(scroll.VerticalNormalizedPosition < 0.001f, "the page reaches its end: " + scroll.VerticalNormalizedPosition);
    }
}
