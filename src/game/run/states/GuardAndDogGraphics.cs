/*
 * Shows and drives the two pursuers as a pair. Visibility goes to the renderers, while triggers,
 * bools, randomizers and pausing go to the two animators. Either animator may be missing: each
 * call checks them separately, so one pursuer still reacts without the other. Immediate triggers
 * reach both in the same call; delayed ones run as two independent routines, one per animator.
 */
using System.Collections;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The pursuers of a theme: the guard's and the dog's animators and the renderers that show them.</summary>
public class GuardAndDogGraphics : Component
{
    internal Animator? _guardAnimator;
    internal Animator? _dogAnimator;
    internal SkinnedMeshRenderer[] _renderers = Array.Empty<SkinnedMeshRenderer>();
    internal bool _debug;

    public bool IsVisible { get; private set; }

    /// <summary>
    /// Null when there is no guard animator, so callers must check before following the guard.
    /// </summary>
    public Transform? GuardTransform => _guardAnimator != null ? _guardAnimator.Transform : null;

    public Transform? DogTransform => _dogAnimator != null ? _dogAnimator.Transform : null;

    public Animator? GuardAnimator => _guardAnimator;

    public Animator? DogAnimator => _dogAnimator;

    public void SetVisible(bool visible)
    {
        // Recorded even when there are no renderers, so it holds the last requested state rather
        // than what is on screen.
        IsVisible = visible;
        foreach (SkinnedMeshRenderer renderer in _renderers)
        {
            // Empty slots in the array are skipped, so the remaining renderers still switch.
            if (renderer != null)
            {
                renderer.Enabled = visible;
            }
        }
    }

    public void SetTrigger(int id)
    {
        if (_debug)
        {
            Debug.LogFormat("Set trigger {0}", id);
        }

        if (_guardAnimator != null)
        {
            _guardAnimator.SetTrigger(id);
        }

        if (_dogAnimator != null)
        {
            _dogAnimator.SetTrigger(id);
        }
    }

    public void SetBool(int id, bool value)
    {
        if (_debug)
        {
            Debug.LogFormat("Set bool {0} {1}", id, value);
        }

        if (_guardAnimator != null)
        {
            _guardAnimator.SetBool(id, value);
        }

        if (_dogAnimator != null)
        {
            _dogAnimator.SetBool(id, value);
        }
    }

    /// <summary>Sets the trigger on the dog after <paramref name="dogDelay"/> and on the guard after <paramref name="guardDelay"/> seconds of game time.</summary>
    public void SetTriggersDelayed(int id, float dogDelay, float guardDelay)
    {
        if (_debug)
        {
            Debug.LogFormat("Set trigger delayed {0} {1} {2}", id, dogDelay, guardDelay);
        }

        // Each routine is handed the animator held now; replacing the field during the wait does
        // not redirect the trigger. With delays 0.2 and 0.5 the dog reacts 0.3 seconds before the
        // guard.
        StartRoutine(TriggerLater(_dogAnimator, id, dogDelay));
        StartRoutine(TriggerLater(_guardAnimator, id, guardDelay));
    }

    /// <summary>Gives <paramref name="random"/> to every animator randomizer of both animators.</summary>
    public void SetRandom(ZomaRandom random)
    {
        SetRandom(_guardAnimator, random);
        SetRandom(_dogAnimator, random);
    }

    public void PauseAnimator() => SetAnimatorsEnabled(false);

    public void UnpauseAnimator() => SetAnimatorsEnabled(true);

    private static void SetRandom(Animator? animator, ZomaRandom random)
    {
        if (animator == null)
        {
            return;
        }

        foreach (BaseAnimatorRandomizer randomizer in animator.GetBehaviours<BaseAnimatorRandomizer>())
        {
            randomizer.Random = random;
        }
    }

    private static IEnumerator TriggerLater(Animator? animator, int id, float delay)
    {
        yield return new WaitForSeconds(delay);
        // Checked after the wait, not before, because the animator may be destroyed while the
        // delay runs.
        if (animator != null)
        {
            animator.SetTrigger(id);
        }
    }

    private void SetAnimatorsEnabled(bool enabled)
    {
        if (_guardAnimator != null)
        {
            _guardAnimator.Enabled = enabled;
        }

        if (_dogAnimator != null)
        {
            _dogAnimator.Enabled = enabled;
        }
    }
}
