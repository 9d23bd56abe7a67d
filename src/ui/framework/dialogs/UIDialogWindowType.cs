/*
 * Selects which of two dialog kinds a dialog's state info asks for.
 */
namespace ZOMA.Components.UI;

public enum UIDialogWindowType
{
    Message = 0,
    Choice = 1,
}
