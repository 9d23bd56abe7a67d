using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class AnimationCaptureMasterControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyActiveEnabledPlayersPlayTogetherWhileTheirFramesAreRecordedAndStopTogether()
    {
        CharacterAnimationPlayer first = Player("First");
        CharacterAnimationPlayer second = Player("Second");
        CharacterAnimationPlayer disabled = Player("Disabled");
        CharacterAnimationPlayer inactive = Player("Inactive");
        ScreenCaptureController capture = new SceneObject("CaptureCamera").AddComponent<ScreenCaptureController>();
        capture._captureName = "Pair";
        capture._captureLengthInFrames = 3;
        var master = new SceneObject("Master").AddComponent<AnimationCaptureMasterController>();
        master._characterAnimationPlayers = [first, null, second, disabled, inactive];
        master._screenCaptureController = capture;
        _host.Step();
        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);

        master.PlayAnimationsAndRecord();
        int queued = 0;
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            queued += ScreenCapture.PendingCount;
        }

        Assert.Equal(3, queued);
        Assert.True(first.GetCurrentTime() > 0f && second.GetCurrentTime() > 0f);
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
        ScreenCaptureController capture = new SceneObject("CaptureCamera").AddComponent<ScreenCaptureController>();
        capture._captureDelay = 0.5f;
        capture._captureLengthInFrames = 2;
        var master = new SceneObject("Master").AddComponent<AnimationCaptureMasterController>();
        master._characterAnimationPlayers = [player];
        master._screenCaptureController = capture;
        _host.Step();

        master.PlayAnimationsWithDelayAndRecordWithDelay();
        var firstQueued = -1;
        for (int i = 0; i < 40 && firstQueued < 0; i++)
        {
            _host.Step();
            if (i == 10)
            {
                Assert.Equal(0f, player.GetCurrentTime());
            }

            if (ScreenCapture.PendingCount > 0)
            {
                firstQueued = i;
            }
        }

        Assert.InRange(firstQueued, 28, 31);
        Assert.True(player.GetCurrentTime() > 0.2f);
        Assert.True(capture.IsCaptureDelayed is false);
    }

    private static CharacterAnimationPlayer Player(string name)
    {
        var so = new SceneObject(name);
        so.SetActive(false);
        Animator animator = so.AddComponent<Animator>();
        CharacterAnimationPlayer player = so.AddComponent<CharacterAnimationPlayer>();
        player._animator = animator;
        var clip = new AnimationClip(name + "Clip") { IsLooping = true, FrameRate = 30f };
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 2f));
        player._clip = clip;
        so.SetActive(true);
        return player;
    }
}
