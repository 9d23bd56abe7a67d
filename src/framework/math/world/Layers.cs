/// <summary>The named physics layers of the game; numbers come from the project's layer table.</summary>
public static class Layers
{
    public static Layer CharacterNoCollision = new("CharacterNoCollision");
    public static Layer Character = new("Character");
    public static Layer CharacterTrigger = new("CharacterTrigger");
    public static Layer Environment = new("Environment");
    public static Layer EnvironmentTrigger = new("EnvironmentTrigger");
    public static Layer Entity = new("Entity");
    public static Layer EntityTrigger = new("EntityTrigger");
    public static Layer LanePushTrigger = new("LanePushTrigger");
    public static Layer Default = new("Default");
    public static Layer UI = new("UI");
    public static Layer UI3D = new("3DUI");
    public static Layer UI3DOrtho = new("3DUIOrtho");
    public static Layer Ground = new("Ground");
    public static Layer UpperFloor = new("UpperFloor");
    public static Layer Pickup = new("Pickup");
}
