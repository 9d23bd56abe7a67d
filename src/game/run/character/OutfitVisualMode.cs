namespace ZOMA.Tarnix;

/// <summary>A way of showing an outfit; its name is part of asset names and request keys.</summary>
public enum OutfitVisualMode
{
    Run = 0,
    Menu = 1,
    Idle = 2,
    Thumbnail = 3,
}
