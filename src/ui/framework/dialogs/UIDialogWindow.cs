using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// The generic message and question box. It reads its texts and result callback from the
/// <see cref="UIDialogWindowStateInfo"/> of its context, closes itself by going back, then reports
/// the result, once per showing: the report mark is cleared whenever new content is set, so a
/// cached dialog shown again answers its buttons. A dialog shown without its state info reports
/// nothing and goes back as soon as the navigation that opened it has finished.
/// </summary>
public class UIDialogWindow : Slice
{
    public TextLabel? _headerText;
    public TextLabel? _contentText;
    public SceneObject? _cornerCloseButton;
    public TextLabel? _positiveButtonText;
    public SceneObject? _negativeButton;
    public TextLabel? _negativeButtonText;
    private UIDialogWindowResult _cornerCloseResult;
    private Action<UIDialogWindowResult>? _onResultCallback;
    private bool _reportedResult;
    private bool _closeWhenReady;

    public override void PrepareShow()
    {
        base.PrepareShow();
        SetDialogContentFromContext();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        SetDialogContentFromContext();
    }

    public virtual void SetDialogContentFromContext()
    {
        if (NavigationContext is not null && NavigationContext.TryGet(out UIDialogWindowStateInfo? info) && info is not null)
        {
            SetDialogContentFromStateInfo(info);
            return;
        }

        Debug.LogWarning("No state info given to DialogWindow. Closing immediately");
        CloseImmediately();
    }

    /// <summary>Goes back from this dialog now, or in the first frame the navigation manager accepts it.</summary>
    protected void CloseImmediately()
    {
        _closeWhenReady = true;
        TryClose();
    }

    /// <summary>A close asked for while its own navigation still ran is carried out in the first frame the manager accepts it.</summary>
    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (_closeWhenReady)
        {
            TryClose();
        }
    }

    public void SetDialogContentFromStateInfo(UIDialogWindowStateInfo stateInfo)
    {
        _reportedResult = false;
        _closeWhenReady = false;
        if (_cornerCloseButton)
        {
            _cornerCloseButton!.SetActive(stateInfo.ShowCornerCloseButton);
        }

        _cornerCloseResult = stateInfo.CornerCloseButtonResult;
        SetText(_headerText, stateInfo.HeaderText);
        SetText(_contentText, stateInfo.ContentText);
        SetText(_positiveButtonText, stateInfo.PositiveButtonText);
        SetText(_negativeButtonText, stateInfo.NegativeButtonText);
        if (_negativeButton)
        {
            _negativeButton!.SetActive(stateInfo.DialogWindowType == UIDialogWindowType.Choice);
        }

        _onResultCallback = stateInfo.OnResultCallback;
    }

    public void HandleOnClickCornerCloseButton() => ReportResultAndClose(_cornerCloseResult);

    public void ReportPositiveResult() => ReportResultAndClose(UIDialogWindowResult.Positive);

    public void ReportNegativeResult() => ReportResultAndClose(UIDialogWindowResult.Negative);

    public void ReportResultAndClose(UIDialogWindowResult dialogWindowResult)
    {
        if (_reportedResult)
        {
            return;
        }

        _reportedResult = true;
        NavigationManager.GoBack();

        _onResultCallback?.Invoke(dialogWindowResult);
    }

    private void TryClose()
    {
        NavigationManager navigation = NavigationManager;
        if (navigation.IsReadyForNavigation && ReferenceEquals(navigation.CurrentView, NavigationContext?.ViewConfig))
        {
            _closeWhenReady = false;
            navigation.GoBack();
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label)
        {
            label!.Text = text;
        }
    }
}
