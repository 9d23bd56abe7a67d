/*
 * Moves an audio source's volume in a straight line from its current level to a configured maximum
 * or minimum, one step per frame in a coroutine. It starts a silent source when fading up and
 * stops it once the volume reaches zero.
 */
using System.Collections;
using Engine;

namespace ZOMA.Common;

/// <summary>Fades an audio source in or out over a duration; each call starts its own fade, which runs until done.</summary>
public class AudioFader : Component
{
    public AudioSource? _source;
    public float _minValue;
    public float _maxValue = 1f;

    public void FadeIn(float duration) => StartRoutine(Fade(_maxValue, duration));

    public void FadeOut(float duration) => StartRoutine(Fade(_minValue, duration));

    private IEnumerator Fade(float target, float duration)
    {
        AudioSource? source = _source;
        if (!source)
        {
            yield break;
        }

        // A source already playing keeps its volume, so the fade continues from there without a
        // jump.
        if (target > 0f && !source!.IsPlaying)
        {
            source.Volume = 0f;
            source.Play();
        }

        float initial = source!.Volume;
        float t = 0f;
        if (duration > 0f)
        {
            while (t < duration)
            {
                // From 0 to 1 over 2 seconds, the volume is 0.25 at t = 0.5.
                source.Volume = Math.Clamp(initial + (target - initial) * (t / duration), 0f, 1f);
                t += Time.DeltaTime;
                yield return null;
            }
        }

        // The loop ends before writing the exact target; a zero or negative duration comes
        // straight here.
        source.Volume = target;
        if (source.Volume <= 0f)
        {
            source.Stop();
        }
    }
}
