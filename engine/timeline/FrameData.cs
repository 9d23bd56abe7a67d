namespace Engine;

/// <summary>What a playable is told about the frame being evaluated.</summary>
public readonly record struct FrameData(double DeltaTime, double Time);
