using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>One face of the character action button.</summary>
public class CharacterButtonState : MultiStateButton<CharacterActionButtonWidget.ActionButtonType>.State
{
}
