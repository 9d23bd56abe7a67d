/*
 * Tests DisplayCheck.Missing, which returns null when the display can be used and otherwise a
 * one-line problem. The probe that tries to open a display is passed in, so no X server is needed.
 */
namespace Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoDisplayNamedSaysSoAndHowToRunUnderXvfb(string? display)
    {
        // The probe throws if called, which proves that an unnamed display is reported without
        // trying to open one.
        string? problem = DisplayCheck.Missing(display, static _ => throw new InvalidOperationException("not asked"));

        Assert.Equal(DisplayCheck.NoDisplay, problem);
        Assert.Contains("display", problem, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("xvfb-run", problem);
    }

    [Fact]
    public void ADisplayThatCannotBeOpenedIsNamed()
    {
        string? problem = DisplayCheck.Missing(":97", static d => "The display " + d + " cannot be opened");

        Assert.NotNull(problem);
        Assert.StartsWith("The display :97 cannot be opened", problem);
        Assert.Contains("xvfb-run", problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AnOpenableDisplayIsFine() => Assert.Null(DisplayCheck.Missing(":0", static _ => null));
}
