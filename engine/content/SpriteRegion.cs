namespace Engine;

/// <summary>A named rectangle of an atlas image, in pixels from the image's top-left corner, as image editors show it.</summary>
public readonly record struct SpriteRegion(string Name, int X, int Y, int Width, int Height);
