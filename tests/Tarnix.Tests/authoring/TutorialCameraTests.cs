using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>
/// The run camera through the tutorial's crashes and the carries back to a checkpoint that follow them, with the
/// runner steered beside the lessons' trains: in no frame is the camera inside a solid collider.
/// </summary>
/// <remarks>Each script's run sits in a nested class of its own, so the runs go side by side.</remarks>
public static class TutorialCameraTests
{
    private const float NearMargin = 0.5f;

    public sealed class Unsteered
    {
        [Theory]
        [InlineData("")]
        public void NoRewindOrLaneChangePutsTheCameraInsideAnObstacle(string gestures) => RunsClearOfObstacles(gestures);
    }

    public sealed class LaneChanges
    {
        [Theory]
        [InlineData("60 left, 200 right, 320 right")]
        public void NoRewindOrLaneChangePutsTheCameraInsideAnObstacle(string gestures) => RunsClearOfObstacles(gestures);
    }

    public sealed class LaneChangesJumpsAndRolls
    {
        [Theory]
        [InlineData("40 right, 150 up, 260 left, 380 left, 500 down")]
        public void NoRewindOrLaneChangePutsTheCameraInsideAnObstacle(string gestures) => RunsClearOfObstacles(gestures);
    }

    private static void RunsClearOfObstacles(string gestures)
    {
        using var profile = TutorialProfile.Fresh();
        using var scene = MainSceneHost.Loaded();
        HeadlessHost host = scene.Host;
        RunContent content = scene.Content;
        scene.StartRun(10);
        Transform camera = content.MainCharacterSystem.MainCamera!.Camera!.Transform;
        Dictionary<int, string> script = gestures.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(static g => g.Trim().Split(' '))
            .ToDictionary(static g => int.Parse(g[0], System.Globalization.CultureInfo.InvariantCulture), static g => g[1]);
        int rewinds = 0;
        bool wasRewinding = false;

        for (int frame = 0; frame < 60 * 14; frame++)
        {
            if (script.TryGetValue(frame, out string? gesture))
            {
                Swipe(host, gesture);
            }

            host.Step();
            bool rewinding = content.CurrentState == "BeingMoved";
            rewinds += rewinding && !wasRewinding ? 1 : 0;
            wasRewinding = rewinding;
            Vector3 at = camera.Position;
            foreach (Collider collider in EngineObject.FindObjectsByType<Collider>())
            {
                if (collider.IsTrigger || !collider.IsActiveAndEnabled)
                {
                    continue;
                }

                Bounds b = collider.Bounds;
                bool inside = at.X > b.Min.X - NearMargin && at.X < b.Max.X + NearMargin
                    && at.Y > b.Min.Y - NearMargin && at.Y < b.Max.Y + NearMargin
                    && at.Z > b.Min.Z - NearMargin && at.Z < b.Max.Z + NearMargin;

                // the message is made only for a collider the camera is in: made for every collider of every frame, it cost most of the test
                if (inside)
                {
                    Assert.Fail("frame " + frame + " (" + content.CurrentState + "): the camera at " + at + " is inside " + collider.SceneObject.Name + " " + b.Min + ".." + b.Max);
                }
            }
        }

        Assert.True(rewinds > 0, "the script meets at least one rewind");
    }

    private static void Swipe(HeadlessHost host, string gesture)
    {
        Vector2 from = new(270f, 480f);
        Vector2 to = gesture switch
        {
            "left" => new Vector2(120f, 480f),
            "right" => new Vector2(420f, 480f),
            "up" => new Vector2(270f, 630f),
            _ => new Vector2(270f, 330f),
        };
        host.Input.QueueDrag(from, to, 4);
    }
}
