/*
 * Tells a dialog's result callback which of two answers was given.
 */
namespace ZOMA.Components.UI;

public enum UIDialogWindowResult
{
    Positive = 0,
    Negative = 1,
}
