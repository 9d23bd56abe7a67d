namespace Engine;

/// <summary>A pair of integers: a size or a position in pixels.</summary>
public readonly record struct Vector2Int(int X, int Y);
