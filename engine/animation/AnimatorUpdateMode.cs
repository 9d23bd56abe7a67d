namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with the scaled frame time.</summary>
    Normal = 0,

    /// <summary>Advances with the unscaled frame time (menus while the game is paused).</summary>
    UnscaledTime = 2,
}
