/*
 * Hands the blink and focus halves of the settings to whichever of the two controllers the model
 * has. A disabled half is passed on as null instead of being skipped, so the focus controller
 * drops the settings of an earlier outfit and switches off.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The eye settings of an outfit, applied to the model's blink and focus controllers.</summary>
public sealed class CharacterEyesConfig : DataAsset
{
    public EyeBlinkSettings _blinkSettings = new();
    public EyeFocusSettings _focusSettings = new();

    public void ApplyToCharacter(CharacterGraphics graphics)
    {
        CharacterBlinkController? blink = graphics.BlinkController;
        if (blink != null)
        {
            if (_blinkSettings.Enable)
            {
                blink.Initialize(_blinkSettings);
                blink.EnableBlinkIfValid();
            }
            else
            {
                blink.Initialize(null);
            }
        }

        CharacterEyeFocusController? focus = graphics.EyeFocusController;
        if (focus != null)
        {
            if (_focusSettings.Enable)
            {
                focus.Initialize(graphics, _focusSettings);
                // Comes after Initialize, because without settings this check returns early.
                focus.EnableEyeFocusIfValid();
            }
            else
            {
                focus.Initialize(graphics, null);
            }
        }
    }
}
