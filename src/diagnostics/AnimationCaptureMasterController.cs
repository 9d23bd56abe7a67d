/*
 * Passes one command to the players and, for the recording variants, to the screen capture
 * controller as well. Missing, disabled or inactive players are skipped, and without a capture
 * controller the animations still play or stop.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Starts and stops a set of character animation players together and records them.</summary>
public class AnimationCaptureMasterController : Component
{
    public CharacterAnimationPlayer?[] _characterAnimationPlayers = [];
    public ScreenCaptureController? _screenCaptureController;

    public void PlayAnimations() => ForEachActivePlayer(static player => player.PlayAnimation());

    public void PlayAnimationWithDelay() => ForEachActivePlayer(static player => player.PlayAnimationWithDelay());

    public void PlayAnimationsAndRecord()
    {
        // Players start first, so the recording begins with their animations already requested.
        PlayAnimations();
        _screenCaptureController?.CaptureAnimation();
    }

    public void PlayAnimationsWithDelayAndRecordWithDelay()
    {
        PlayAnimationWithDelay();
        // The capture waits for its own delay, set on the capture controller, independently of the
        // players.
        _screenCaptureController?.CaptureAnimationWithDelay();
    }

    public void StopPlayingAndCancelCapture()
    {
        ForEachActivePlayer(static player => player.StopAnimation());
        _screenCaptureController?.CancelCapture();
    }

    /// <summary>
    /// Activity is checked at each call, so a player disabled after starting is not reached by a
    /// later stop.
    /// </summary>
    private void ForEachActivePlayer(Action<CharacterAnimationPlayer> action)
    {
        foreach (CharacterAnimationPlayer? player in _characterAnimationPlayers)
        {
            if (player != null && player.IsActiveAndEnabled)
            {
                action(player);
            }
        }
    }
}
