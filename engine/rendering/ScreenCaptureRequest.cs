namespace Engine;

/// <summary>A screenshot asked for this frame: the full PNG path and the enlargement factor (1 or more).</summary>
public readonly record struct ScreenCaptureRequest(string Path, int SuperSize);
