namespace ZOMA.Tarnix.Migration;

/// <summary>The kinds of the former edition's loot boxes.</summary>
public enum MysteryBoxType
{
    Normal = 0,
    Super = 1,
    Mini = 2,
    Token = 3,
}
