namespace ZOMA.Tarnix;

/// <summary>The static pictures behind special screens; None is the dynamic background.</summary>
public enum StaticBackgroundKind
{
    None = 0,
    Awards = 1,
    Lootbox = 2,
    CharacterEvent = 3,
    SeasonHuntPrize = 4,
}
