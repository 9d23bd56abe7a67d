namespace ZOMA.Components.UI;

/// <summary>The axis a <see cref="RepeatQuadImageEffect"/> repeats along; both runs diagonally.</summary>
public enum RepeatQuadType
{
    Horizontal = 0,
    Vertical = 1,
    Both = 2,
}
