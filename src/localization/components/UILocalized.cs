using Engine;

namespace ZOMA.Components.Localization;

/// <summary>A localised text on a plain UI label.</summary>
public class UILocalized : BaseLocalized<TextLabel>
{
    public override void SetLocalizedText(string value)
    {
        if (TextField != null)
        {
            TextField!.Text = value;
        }
    }

    public override void OnFallbackFontAdded()
    {
    }
}
