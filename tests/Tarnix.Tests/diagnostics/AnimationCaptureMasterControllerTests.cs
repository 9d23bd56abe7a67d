/*
 * Checks that AnimationCaptureMasterController starts a set of animation players and a screen
 * recording together, at once or after their delays, and stops both. Each test wires players and a
 * capture camera to a master, steps the host, and judges the result by the players' times and by
 * the PNG files written below a temporary data folder. The constructor and Dispose run around each
 * test, so each has a host and a folder of its own.
 */
using Engine;
using ZOMA.Components.Settings;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class AnimationCaptureMasterControllerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarnix-capture-master-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public AnimationCaptureMasterControllerTests()
    {
        _host = new HeadlessHost(_dir) { Readback = new FrameStampReadback() };

        // the settings store keeps the first previewer settings it made; make them for this data folder
        SettingsEngine.Reload();
    }

    public void Dispose()
    {
        // The host goes first, so that it is done with the folder before the folder is deleted.
        _host.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void OnlyActiveEnabledPlayersPlayTogetherWhileTheirFramesAreRecordedAndStopTogether()
    {
        CharacterAnimationPlayer first = Player("First");
        CharacterAnimationPlayer second = Player("Second");
        CharacterAnimationPlayer disabled = Player("Disabled");
        CharacterAnimationPlayer inactive = Player("Inactive");
        ScreenCaptureController capture = CaptureCamera();
        capture._captureName = "Pair";
        capture._captureLengthInFrames = 3;
        var master = new SceneObject("Master").AddComponent<AnimationCaptureMasterController>();
        // The null entry stands for an unfilled slot, which the master has to step over.
        master._characterAnimationPlayers = [first, null, second, disabled, inactive];
        master._screenCaptureController = capture;
        // The players get one frame while still enabled and active; two of them are switched off
        // only afterwards, so the master has to look at their state when it is told to play.
        _host.Step();
        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);

        master.PlayAnimationsAndRecord();
        // Ten frames are more than the capture length of 3, so the count below also shows that
        // recording ends by itself.
        _host.RunFrames(10);

        Assert.Equal(3, Frames());
        Assert.True(first.GetCurrentTime() > 0f && second.GetCurrentTime() > 0f);
        // The clip moves the object along X, so a position still at 0 means that this player never
        // played.
        Assert.Equal(0f, disabled.Transform.LocalPosition.X);
        Assert.Equal(0f, inactive.Transform.LocalPosition.X);

        master.StopPlayingAndCancelCapture();
        Assert.Equal(0f, first.GetCurrentTime());
        Assert.Equal(0f, second.GetCurrentTime());
    }

    [Fact]
    public void TheDelayedPairStartsThePlayersAfterTheirDelayAndRecordsAfterTheCaptureDelay()
    {
        CharacterAnimationPlayer player = Player("Delayed");
        player._startDelay = 0.25f;
        ScreenCaptureController capture = CaptureCamera();
        capture._captureDelay = 0.5f;
        capture._captureLengthInFrames = 2;
        var master = new SceneObject("Master").AddComponent<AnimationCaptureMasterController>();
        master._characterAnimationPlayers = [player];
        master._screenCaptureController = capture;
        _host.Step();

        master.PlayAnimationsWithDelayAndRecordWithDelay();
        var firstQueued = -1;
        // The limit of 40 frames ends the loop if no capture ever comes; firstQueued then stays -1
        // and the range check fails.
        for (int i = 0; i < 40 && firstQueued < 0; i++)
        {
            _host.Step();
            // This is the eleventh frame, about 0.18 s in at 1/60 s a frame, and so before the
            // player's delay of 0.25 s is over.
            if (i == 10)
            {
                Assert.Equal(0f, player.GetCurrentTime());
            }

            if (Frames() > 0)
            {
                firstQueued = i;
            }
        }

        // The capture delay of 0.5 s is 30 frames; the range leaves room for the frame in which
        // the delay starts and the one in which the file appears.
        Assert.InRange(firstQueued, 28, 31);
        // The player has then run for about 0.5 - 0.25 = 0.25 s.
        Assert.True(player.GetCurrentTime() > 0.2f);
        Assert.True(capture.IsCaptureDelayed is false);
    }

    private static ScreenCaptureController CaptureCamera()
    {
        var so = new SceneObject("CaptureCamera");
        so.AddComponent<Camera>();
        ScreenCaptureController capture = so.AddComponent<ScreenCaptureController>();
        // A tiny picture keeps the recorded files small.
        capture._resolutionWidth = 8;
        capture._resolutionHeight = 8;
        return capture;
    }

    /// <summary>
    /// Counts the recorded pictures on disk; a folder that hasn't been made yet counts as none.
    /// </summary>
    private int Frames()
    {
        string folder = Path.Combine(_dir, "recordings");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Length : 0;
    }

    /// <summary>
    /// Builds the player on an inactive object, so that its animator and clip are in place when it
    /// is enabled.
    /// </summary>
    private static CharacterAnimationPlayer Player(string name)
    {
        var so = new SceneObject(name);
        so.SetActive(false);
        Animator animator = so.AddComponent<Animator>();
        CharacterAnimationPlayer player = so.AddComponent<CharacterAnimationPlayer>();
        player._animator = animator;
        var clip = new AnimationClip(name + "Clip") { IsLooping = true, FrameRate = 30f };
        // X rises from 0 to 2 over 2 s, so within one pass the position equals the clip's time.
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 2f));
        player._clip = clip;
        so.SetActive(true);
        return player;
    }
}
