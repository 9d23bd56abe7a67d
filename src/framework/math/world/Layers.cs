/// <summary>The named physics layers of the game; numbers come from the project's layer table.</summary>
public static class Layers
{
    /// <summary>
    /// Stores just the name and -1, so initialising these fields does not touch the layer table; a
    /// name missing there shows only on reading, as Value -1 and Mask 0.
    /// </summary>
    public static readonly Layer CharacterNoCollision = new("CharacterNoCollision");
    public static readonly Layer Character = new("Character");
    public static readonly Layer CharacterTrigger = new("CharacterTrigger");
    public static readonly Layer Environment = new("Environment");
    public static readonly Layer EnvironmentTrigger = new("EnvironmentTrigger");
    public static readonly Layer Entity = new("Entity");
    public static readonly Layer EntityTrigger = new("EntityTrigger");
    public static readonly Layer LanePushTrigger = new("LanePushTrigger");
    public static readonly Layer Default = new("Default");
    public static readonly Layer UI = new("UI");
    /// <summary>
    /// The table name starts with a digit, which a C# identifier cannot, so field and string differ
    /// here and in the next field; the look-up goes by the string.
    /// </summary>
    public static readonly Layer UI3D = new("3DUI");
    public static readonly Layer UI3DOrtho = new("3DUIOrtho");
    public static readonly Layer Ground = new("Ground");
    public static readonly Layer UpperFloor = new("UpperFloor");
    public static readonly Layer Pickup = new("Pickup");
}
