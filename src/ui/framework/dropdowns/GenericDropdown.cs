/*
 * Writes the given text into its label when the panel fills the notice, and does nothing if no
 * label is assigned.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>A dropdown that shows one text.</summary>
public class GenericDropdown : Dropdown
{
    [SerializeField]
    private TextLabel? _labelText;

    public TextLabel? LabelText
    {
        get => _labelText;
        set => _labelText = value;
    }

    public void Initialize(string text)
    {
        if (_labelText != null)
        {
            _labelText!.Text = text;
        }
    }
}
