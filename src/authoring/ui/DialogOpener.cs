/*
 * Asks a yes/no question by handing the view a state object that carries OnResult as its callback.
 * When the callback runs it counts the answer, stores it and writes it to the label, if one is
 * assigned.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Opens the authored dialog with a quit question and shows the last answer on a label.</summary>
public sealed class DialogOpener : Component
{
    public ViewConfig? _dialogView;
    public TextLabel? _answerLabel;

    public int Answers { get; private set; }

    /// <summary>
    /// Null until the first callback, so "not answered yet" differs from a Negative answer.
    /// </summary>
    public UIDialogWindowResult? LastResult { get; private set; }

    public void OpenDialog()
    {
        // Without a view the call does nothing; Answers and LastResult keep their values.
        if (!_dialogView)
        {
            return;
        }

        _dialogView!.NavigateToHere(
            new UIDialogWindowStateInfo
            {
                DialogWindowType = UIDialogWindowType.Choice,
                ShowCornerCloseButton = true,
                CornerCloseButtonResult = UIDialogWindowResult.Negative,
                HeaderText = "Leave the run?",
                ContentText = "Your score so far is kept.",
                PositiveButtonText = UIDialogWindowHelper.DefaultYesText,
                NegativeButtonText = UIDialogWindowHelper.DefaultNoText,
                OnResultCallback = OnResult,
            },
            false);
    }

    private void OnResult(UIDialogWindowResult result)
    {
        Answers++;
        LastResult = result;
        if (_answerLabel)
        {
            _answerLabel!.Text = "Last answer: " + result;
        }
    }
}
