namespace Engine;

/// <summary>Where a <see cref="CharacterController"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>A contact whose normal is roughly horizontal.</summary>
    Sides = 1,

    /// <summary>A contact whose normal points down: a ceiling.</summary>
    Above = 2,

    /// <summary>A contact whose normal points up: ground.</summary>
    Below = 4,
}
