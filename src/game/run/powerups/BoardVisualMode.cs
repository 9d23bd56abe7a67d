namespace ZOMA.Tarnix;

/// <summary>Which configuration of a board variation; its name is part of asset names and request keys.</summary>
public enum BoardVisualMode
{
    Run = 0,
    Menu = 1,
    Thumbnail = 2,
}
