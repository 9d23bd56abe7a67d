namespace ZOMA.Tarnix;

/// <summary>The kinds of board powers; stored by value in game data.</summary>
public enum HoverboardPowerType
{
    None = 0,
    SuperJump = 1,
    StayLow = 2,
    SuperSpeed = 3,
    Speed = 4,
    DoubleJump = 5,
    SmoothDrift = 6,
    ZapSideways = 7,
    Vanity = 8,
}
