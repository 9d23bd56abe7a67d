using Engine;

namespace Desktop.Tests;

public sealed class MouseTouchPhasesTests
{
    /// <summary>
    /// Frames of the left button, space separated: "p" pressed, "r" released, "h" held, "q" a press and
    /// a release both since the last frame, "m" held and moving, "-" nothing; each gives the phase expected.
    /// </summary>
    [Theory]
    [InlineData("a press held and released", "p h m r -", "Began Stationary Moved Ended none")]
    [InlineData("a click quicker than a frame", "- q - -", "none Began Ended none")]
    [InlineData("two quick clicks in a row", "q q -", "Began Ended Began")]
    [InlineData("a quick click while the button is held is no new tap", "p hq r", "Began Stationary Ended")]
    [InlineData("a press on the frame a quick tap ends begins again", "q p r", "Began Began Ended")]
    public void TheMouseMakesTouchZeroAndAQuickClickATap(string description, string frames, string expected)
    {
        var phases = new MouseTouchPhases();
        var seen = new List<string>();
        foreach (string f in frames.Split(' '))
        {
            TouchPhase? phase = phases.Next(f.Contains('p'), f.Contains('r'), f.Contains('h') || f.Contains('m'), f.Contains('q'), f.Contains('m'));
            seen.Add(phase?.ToString() ?? "none");
        }

        Assert.True(expected == string.Join(' ', seen), description + ": " + string.Join(' ', seen));
    }
}
