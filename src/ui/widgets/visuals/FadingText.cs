/*
 * Shows a message by setting the label opaque and running one tween sequence that waits, fades and
 * optionally calls back.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>A message that shows at full opacity, waits, then fades out.</summary>
public class FadingText : Component
{
    [SerializeField]
    internal TextLabel? _label;

    internal Sequence? _sequence;

    public void ShowText(string text, float fadeWait, float fadeTime, Action? onFaded)
    {
        // Without a label, onFaded is not called either.
        if (_label == null)
        {
            return;
        }

        TextLabel label = _label;
        Color c = label.Color;
        label.Color = new Color(c.R, c.G, c.B, 1f);
        label.Text = text;
        // Stops the earlier message's fade, which would otherwise keep lowering the new text's
        // alpha.
        _sequence?.Kill();
        _sequence = Tween.Sequence()
            .AppendInterval(fadeWait)
            .Append(Tween.To(() => label.Color, v => label.Color = v, new Color(c.R, c.G, c.B, 0f), fadeTime));
        // With a wait of 2 and a fade of 0.5, the callback comes at 2.5.
        if (onFaded is not null)
        {
            _sequence.AppendCallback(onFaded);
        }
    }
}
