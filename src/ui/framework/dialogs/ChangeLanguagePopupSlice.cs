using Engine;

namespace ZOMA.Components.UI;

/// <summary>The dialog that confirms a language switch, with the picture of the language asked for.</summary>
public class ChangeLanguagePopupSlice : UIDialogWindow
{
    /// <summary>The language picture's id; the placeholder takes the culture's name ("de").</summary>
    public const string LanguageImageFormat = "lang_{0}_cm";

    public ImageLoader? _languageImageLoader;

    public override void SetDialogContentFromContext()
    {
        if (NavigationContext is not null && NavigationContext.TryGet(out ChangeLanguagePopupStateInfo? info) && info is not null)
        {
            if (_languageImageLoader)
            {
                _languageImageLoader!.RequestImage(string.Format(LanguageImageFormat, info.language.Name), null);
            }

            SetDialogContentFromStateInfo(info);
            return;
        }

        Debug.LogWarning("No state info given to ChangeLanguagePopup. Closing immediately");
        CloseImmediately();
    }
}
