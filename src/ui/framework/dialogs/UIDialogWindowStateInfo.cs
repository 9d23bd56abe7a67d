namespace ZOMA.Components.UI;

/// <summary>What a dialog shows and whom it tells the result; the texts are already localised.</summary>
public class UIDialogWindowStateInfo : StateInfo
{
    public UIDialogWindowType DialogWindowType;
    public bool ShowCornerCloseButton;
    public UIDialogWindowResult CornerCloseButtonResult;
    public string HeaderText = string.Empty;
    public string ContentText = string.Empty;
    public string PositiveButtonText = string.Empty;
    public string NegativeButtonText = string.Empty;
    public Action<UIDialogWindowResult>? OnResultCallback;
}
