/*
 * Tests the path from a gesture script's text to the input of single frames. GestureScript.Parse
 * turns lines of a frame number and a gesture into ordered entries or throws a
 * HostOptionsException, and GesturePlayer plays those entries when asked frame by frame in
 * ascending order. A gesture lasts several frames, so one that falls due during another waits for
 * it to end.
 */
namespace Desktop.Tests;

public sealed class GestureScriptTests
{
    [Fact]
    public void ReadsGesturesInFrameOrderSkippingBlankAndCommentLines()
    {
        // The input mixes line endings, extra spaces and an unsorted order. Entries are sorted by
        // frame, and the two at frame 30 keep their order in the text.
        GestureScript script = GestureScript.Parse("# start\n\n30 tap\r\n  12   left  \n   # indented comment\n30 doubletap\n5 up\n7 down\n9 right\n", "play.txt");

        Assert.Equal(
            new (int, ScriptedGesture)[]
            {
                (5, ScriptedGesture.Up), (7, ScriptedGesture.Down), (9, ScriptedGesture.Right), (12, ScriptedGesture.Left),
                (30, ScriptedGesture.Tap), (30, ScriptedGesture.DoubleTap),
            },
            script.Entries);
        Assert.Empty(GestureScript.Parse(string.Empty, "empty.txt").Entries);
    }

    [Theory]
    [InlineData("30 tap\n31\n", 2, "is not \"FRAME GESTURE\"")]
    [InlineData("30 tap now\n", 1, "is not \"FRAME GESTURE\"")]
    [InlineData("# c\n\nten tap\n", 3, "'ten' is not a frame number")]
    [InlineData("0 tap\n", 1, "'0' is not a frame number")]
    [InlineData("-4 tap\n", 1, "'-4' is not a frame number")]
    [InlineData("+4 tap\n", 1, "'+4' is not a frame number")]
    [InlineData("99999999999 tap\n", 1, "is not a frame number")]
    [InlineData("1 jump\n", 1, "unknown gesture 'jump'")]
    [InlineData("1 Tap\n", 1, "unknown gesture 'Tap'")]
    [InlineData("1 left # dodge\n", 1, "is not \"FRAME GESTURE\"")]
    public void AMalformedLineIsAnInputErrorNamingTheFileAndLine(string text, int line, string problem)
    {
        var e = Assert.Throws<HostOptionsException>(() => GestureScript.Parse(text, "play.txt"));

        Assert.Equal("--input", e.Option);
        Assert.StartsWith("--input: play.txt line " + line + ": ", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void PlayerTurnsGesturesIntoOneTouchAFrameAndQueuesOverlappingOnes()
    {
        var player = new GesturePlayer(GestureScript.Parse("2 right\n3 tap\n20 doubletap\n", "s"));
        var size = new System.Numerics.Vector2(540f, 960f);
        var phases = new List<string>();
        for (int frame = 1; frame <= 26; frame++)
        {
            Engine.Touch? t = player.TouchFor(frame, size);
            // A phase is noted by its first letter, and a move also by its whole X position, so
            // the path of the swipe can be read from the string.
            phases.Add(t is null ? "-" : t.Value.Phase.ToString()[0] + (t.Value.Phase == Engine.TouchPhase.Moved ? ((int)t.Value.Position.X).ToString() : string.Empty));
        }

        // the swipe: began at the centre, three moves a quarter width to the right, ended; then the tap follows it
        Assert.Equal("- B M315 M360 M405 E B E", string.Join(' ', phases.Take(8)));
        // Skipping 19 entries starts at frame 20, where the double tap plays as two taps of two
        // frames each, followed by idle frames.
        Assert.Equal("B E B E - -", string.Join(' ', phases.Skip(19).Take(6)));
    }

    [Fact]
    public void TheBackGestureIsOneFramesBackKeyInTheGesturesOrder()
    {
        // a back key due during a tap follows it
        var player = new GesturePlayer(GestureScript.Parse("2 tap\n2 back\n6 back\n", "s"));
        // The tap fills frames 2 and 3, so the back key due at 2 comes at frame 4; the one due at
        // 6 finds nothing playing and comes on time.
        var size = new System.Numerics.Vector2(540f, 960f);
        var steps = new List<string>();
        for (int frame = 1; frame <= 7; frame++)
        {
            ScriptStep step = player.StepFor(frame, size);
            steps.Add(step.Back ? "back" : step.Touch is null ? "-" : step.Touch.Value.Phase.ToString()[0].ToString());
        }

        Assert.Equal("- B E back - back -", string.Join(' ', steps));
    }
}
