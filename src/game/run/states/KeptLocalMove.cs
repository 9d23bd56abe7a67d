using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// A local move of one transform made once and played again: each play goes from where the transform
/// is to the new end, as a move made now would, without making a tween. A new transform gets a new tween.
/// </summary>
internal sealed class KeptLocalMove
{
    private Tweener<Vector3>? _tween;
    private Transform? _moved;

    public void Play(Transform transform, Vector3 end, float duration)
    {
        if (_tween is { IsActive: true } && ReferenceEquals(_moved, transform))
        {
            _tween.ChangeEndValue(end, duration);
            return;
        }

        _tween?.Kill();
        _moved = transform;
        _tween = transform.TweenLocalMove(end, duration).SetAutoKill(false);
    }

    /// <summary>Stops the move where it is; the next play starts it again.</summary>
    public void Stop()
    {
        if (_tween is { IsActive: true })
        {
            _tween.Pause();
        }
    }

    /// <summary>Kills the tween for good.</summary>
    public void Release()
    {
        _tween?.Kill();
        _tween = null;
        _moved = null;
    }
}
