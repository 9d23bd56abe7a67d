/*
 * Runs one fade routine at a time on a label: Show stops the running one, resets the alpha and
 * starts Fade, which reports the end through onDone.
 */
using System.Collections;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Shows a text at full alpha, waits, then fades it out; a new text replaces one still showing.</summary>
public class FadingText : Component
{
    public TextLabel? _label;

    private Routine? _routine;

    public void Show(string text, float wait, float fadeTime, Action? onDone)
    {
        // A replaced fade is stopped midway, so its onDone is not called.
        if (_routine != null)
        {
            StopRoutine(_routine);
            _routine = null;
        }

        if (_label == null)
        {
            return;
        }

        _label.Text = text;
        SetAlpha(1f);
        _routine = StartRoutine(Fade(wait, fadeTime, onDone));
    }

    private IEnumerator Fade(float wait, float fadeTime, Action? onDone)
    {
        yield return new WaitForSeconds(wait);
        // With fadeTime 0.5 and t 0.2 the alpha is 0.6; a fadeTime of 0 skips the loop and its
        // division.
        for (float t = 0f; t < fadeTime; t += Time.DeltaTime)
        {
            SetAlpha(1f - t / fadeTime);
            yield return null;
        }

        SetAlpha(0f);
        // Cleared before the callback, so onDone can call Show without stopping this routine.
        _routine = null;
        onDone?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        Color c = _label!.Color;
        _label.Color = c with { A = alpha };
    }
}
