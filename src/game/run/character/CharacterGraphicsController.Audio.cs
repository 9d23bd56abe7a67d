namespace ZOMA.Tarnix;

public sealed partial class CharacterGraphicsController : ICharacterBoardState
{
    /// <summary>Boards carry no powers yet, so none zaps sideways.</summary>
    public bool IsTeleboardActive => false;
}
