/*
 * Copies a warning's header and description into two labels when the panel fills the notice, just
 * before showing it.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>A dropdown that shows a warning's header and description as given.</summary>
public class UserWarningDropdown : Dropdown
{
    [SerializeField]
    private TextLabel? _headerText;

    [SerializeField]
    private TextLabel? _descriptionText;

    public TextLabel? HeaderText
    {
        get => _headerText;
        set => _headerText = value;
    }

    public TextLabel? DescriptionText
    {
        get => _descriptionText;
        set => _descriptionText = value;
    }

    public void Initialize(UserWarning info)
    {
        // Each label is tested by itself, so a layout with only one of them still gets its part.
        if (_headerText != null)
        {
            _headerText!.Text = info.Header;
        }

        if (_descriptionText != null)
        {
            _descriptionText!.Text = info.Description;
        }
    }
}
