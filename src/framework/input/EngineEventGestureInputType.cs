using Engine;

/// <summary>An engine event carrying one gesture, wired in the scene.</summary>
[Serializable]
public sealed class EngineEventGestureInputType : EngineEvent<GestureInputType>
{
}
