using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture drawn as a 2D image; the rectangle is in texture pixels from the
/// bottom-left corner. The border (left, bottom, right, top, in pixels) marks the part a sliced
/// image keeps unstretched.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(string name, Texture2D texture, Rect rect, Vector4 border, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>Left, bottom, right and top border in pixels.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per world unit; a canvas shows one pixel per unit at its reference 100.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The rectangle's UV corners: min x, min y, max x, max y.</summary>
    public Vector4 OuterUV => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    /// <summary>The UV corners inside the border.</summary>
    public Vector4 InnerUV => new(
        (Rect.XMin + Border.X) / Texture.Width,
        (Rect.YMin + Border.Y) / Texture.Height,
        (Rect.XMax - Border.Z) / Texture.Width,
        (Rect.YMax - Border.W) / Texture.Height);

    public static Sprite Create(string name, Texture2D texture, Rect rect) => Create(name, texture, rect, Vector4.Zero);

    public static Sprite Create(string name, Texture2D texture, Rect rect, Vector4 border, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), "the sprite " + name + " does not fit its " + texture.Width + "x" + texture.Height + " texture");
        }

        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > rect.Width || border.Y + border.W > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), "the border of the sprite " + name + " does not fit its rectangle");
        }

        return new Sprite(name, texture, rect, border, pixelsPerUnit > 0f ? pixelsPerUnit : 100f);
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
