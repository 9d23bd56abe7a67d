/*
 * Checks the values the screen reports after a raw density, a notch or an explicit safe area is
 * set.
 */
namespace Engine.Tests.Platform;

public sealed class ScreenTests
{
    [Theory]
    [InlineData(0f, 96f)]
    [InlineData(1f, 96f)]
    [InlineData(-5f, 96f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(458f, 458f)]
    public void ADensityOfOneOrLessReadsAsNinetySix(float reported, float expected)
    {
        using var host = new HeadlessHost();
        Screen.SetReportedDpi(reported);
        Assert.Equal(expected, Screen.Dpi);
    }

    [Fact]
    public void ASimulatedNotchInsetsTheTopAndBottomInPortraitAndTheSidesInLandscape()
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(1000, 2000);
        Assert.Equal(new Rect(0, 0, 1000, 2000), Screen.SafeArea);
        Screen.SimulateNotch = true;
        Assert.Equal(new Rect(0, 70, 1000, 1820), Screen.SafeArea);
        Screen.SetResolution(2000, 1000);
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        // Portrait loses 70 at low y and 110 at high y. Landscape loses 110 on both sides and 35
        // at low y, so 2000 - 220 = 1780.
        Assert.Equal(new Rect(110, 35, 1780, 965), Screen.SafeArea);
        // An explicit area wins even while the notch is still simulated.
        Screen.SetSafeArea(new Rect(1, 2, 3, 4));
        Assert.Equal(new Rect(1, 2, 3, 4), Screen.SafeArea);
    }
}
