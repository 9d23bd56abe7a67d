using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>One face of the board action button.</summary>
public class BoardActionButtonState : MultiStateButton<BoardActionButtonWidget.ActionButtonType>.State
{
}
