namespace ZOMA.Tarnix;

/// <summary>How a background layer lays out and picks its objects; stored by value in theme data.</summary>
public enum BgLayerStyle
{
    FillRandom = 0,
    FillSequential = 1,
    SingleRandom = 2,
    SingleSequential = 3,
}
