/*
 * Runs a flight and follows the text CurrentChunkLabel shows for the chunk the runner is in. The
 * text is read after each frame and stored when it differs from the last one, which gives both the
 * number of changes and the history to check.
 */
using Engine;
using Tarnix.Tests.Game.Run.Powerups;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public class CurrentChunkLabelTests
{
    [Fact]
    public void TheLabelShowsTheRunnersChunkByItsFullNameTwiceASecond()
    {
        using var rig = new FlightRig();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var so = new SceneObject("ChunkLabel");
        so.Transform.SetParent(canvas.Transform, false);
        // The label is wired up while inactive, so it has its text, route and character when it is
        // enabled.
        so.SetActive(false);
        TextLabel text = so.AddComponent<TextLabel>();
        CurrentChunkLabel label = so.AddComponent<CurrentChunkLabel>();
        label._chunkText = text;
        label._routeSystem = rig.Route.Route;
        label._characterSystem = rig.MainCharacter;
        so.SetActive(true);
        var shown = new List<string>();
        int changes = 0;
        for (int i = 0; i < 300; i++)
        {
            rig.Host.Step();
            if (shown.Count == 0 || shown[^1] != text.Text)
            {
                shown.Add(text.Text);
                changes++;
            }
        }

        // Refreshed every half second while the runner crosses a 90-unit chunk about every 0.9 s.
        Assert.InRange(changes, 3, 11);
        // Empty text, as before the first refresh, is let through; any other must be a chunk's
        // name with its clone suffix and optional digits.
        Assert.All(shown.Where(t => t.Length > 0), t => Assert.Matches(@"^Chunk: (Lanes|Landing)\(Clone\)\d*$", t));
        Assert.Equal("Chunk: " + rig.Route.Builder.FindCurrentChunk(rig.Motor.WorldBodyCenterPosition)?.SceneObject.Name, shown[^1]);
    }
}
