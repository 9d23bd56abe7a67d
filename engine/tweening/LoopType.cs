namespace Engine;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Loops go there and back, alternating direction.</summary>
    Yoyo = 1,
}
