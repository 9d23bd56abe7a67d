using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Opens the characters panel on a character; an empty outfit means its first outfit.</summary>
public class CharactersPanelStateInfo : StateInfo
{
    public CharacterOutfitIdentifier AutoSelectCharacter;
}
