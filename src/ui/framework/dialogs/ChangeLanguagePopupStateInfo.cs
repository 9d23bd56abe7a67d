using System.Globalization;

namespace ZOMA.Components.UI;

/// <summary>The language confirmation dialog's content and the culture the player is about to switch to.</summary>
public class ChangeLanguagePopupStateInfo : UIDialogWindowStateInfo
{
    public CultureInfo language = CultureInfo.InvariantCulture;
}
