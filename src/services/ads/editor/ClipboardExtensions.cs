using Engine;

namespace ZOMA.Ads.Utility;

public static class ClipboardExtensions
{
    /// <summary>Puts the text on the system clipboard, replacing what was there.</summary>
    public static void CopyToClipboard(this string text) => Clipboard.Text = text;
}
