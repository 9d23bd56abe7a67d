using Engine;

namespace ZOMA.Components.Localization;

/// <summary>A localised text on a rich-text label.</summary>
public class RichTextLocalized : BaseLocalized<TextLabel>
{
    public override void SetLocalizedText(string value)
    {
        if (TextField != null)
        {
            TextField!.Text = value;
        }
    }

    /// <summary>Marks the label for rebuilding, so that glyphs of a newly added fallback font appear.</summary>
    public override void OnFallbackFontAdded()
    {
        if (TextField != null)
        {
            TextField!.SetAllDirty();
        }
    }

    public void SetColor(Color color)
    {
        if (TextField != null)
        {
            TextField!.Color = color;
        }
    }
}
