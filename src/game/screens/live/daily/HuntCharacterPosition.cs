namespace ZOMA.Tarnix;

/// <summary>A character's place in the weekend hunt's carousel.</summary>
public enum HuntCharacterPosition
{
    Past = -2,
    Previous = -1,
    Active = 0,
    Next = 1,
    Future = 2,
}
