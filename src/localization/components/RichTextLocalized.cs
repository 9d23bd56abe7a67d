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

    /// <summary>Re-applies the text so that the label is laid out again with the fonts now available.</summary>
    public override void OnFallbackFontAdded()
    {
        if (TextField != null)
        {
            string text = TextField!.Text;
            TextField.Text = string.Empty;
            TextField.Text = text;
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
