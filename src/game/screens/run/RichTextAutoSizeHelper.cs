using System.Text;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Fits a number label's font size once per change of its digit count, measured on a run of zeros,
/// so the size does not jitter while the digits change every frame.
/// </summary>
public class RichTextAutoSizeHelper : Component
{
    public TextLabel? _text;

    private readonly StringBuilder _previousPadText = new();

    public void SetText(string text)
    {
        if (_text == null || _text.Text == text)
        {
            return;
        }

        _text.Text = text;
        Resize();
    }

    public void SetRapidNumberText(StringBuilder builder)
    {
        if (_text == null)
        {
            return;
        }

        _text.SetText(builder);
        if (builder.Length == _previousPadText.Length)
        {
            return;
        }

        if (builder.Length > _previousPadText.Length)
        {
            _previousPadText.Append('0', builder.Length - _previousPadText.Length);
        }
        else
        {
            _previousPadText.Length = builder.Length;
        }

        _text.SetText(_previousPadText);
        Resize();
        _text.SetText(builder);
    }

    /// <summary>Lets the renderer choose the size that fits, then fixes the label at that size.</summary>
    public void Resize()
    {
        if (_text == null)
        {
            return;
        }

        _text.EnableAutoSizing = true;
        _text.ForceMeshUpdate();
        int size = _text.ResolvedFontSize;
        _text.EnableAutoSizing = false;
        _text.FontSize = size;
    }
}
