/*
 * Looks up the standard dialog button captions in the localisation singleton anew on each read, so
 * a caption reflects what the lookup returns at that moment and callers should not expect a cached
 * text.
 */
using ZOMA.Components.Singletons;

namespace ZOMA.Components.UI;

/// <summary>The localised default button texts of dialogs.</summary>
public static class UIDialogWindowHelper
{
    public const string OkKey = "ui.common.ok";
    public const string CancelKey = "ui.common.cancel";
    public const string YesKey = "ui.common.yes";
    public const string NoKey = "ui.common.no";
    public const string LeaveKey = "ui.common.leave";
    public const string StayKey = "ui.common.stay";

    public static string DefaultOKText => Text(OkKey);

    public static string DefaultCancelText => Text(CancelKey);

    public static string DefaultYesText => Text(YesKey);

    public static string DefaultNoText => Text(NoKey);

    public static string DefaultLeaveText => Text(LeaveKey);

    public static string DefaultStayText => Text(StayKey);

    /// <summary>
    /// A null lookup result falls back to the key itself, so the button reads "ui.common.ok"
    /// instead of staying blank.
    /// </summary>
    private static string Text(string key) => Singleton<Localization.Localization>.Instance.GetString(key) ?? key;
}
