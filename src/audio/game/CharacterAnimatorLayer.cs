namespace ZOMA.Tarnix;

/// <summary>The character animator's layer indices a key-frame sound can be muted on.</summary>
public enum CharacterAnimatorLayer
{
    Base = 0,
    Pogostick = 1,
    Jetpack = 2,
    Sneakers = 3,
    Hoverboard = 4,
}
