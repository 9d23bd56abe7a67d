using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The colour cells of a character's one texture. Every part of the model samples one cell, so an
/// outfit changes its colours by giving the model a material with another palette.
/// </summary>
public static class CharacterPalette
{
    public const int Cells = 8;
    public const int Skin = 0;
    public const int Shirt = 1;
    public const int Trousers = 2;
    public const int Hair = 3;
    public const int EyeWhite = 4;
    public const int Pupil = 5;
    public const int Accent = 6;
    public const int Shoe = 7;

    /// <summary>The texture coordinate of the centre of a cell.</summary>
    public static Vector2 Uv(int cell) => new((cell + 0.5f) / Cells, 0.5f);

    /// <summary>A material showing the palette; colours in cell order.</summary>
    public static Material Material(string name, params Color[] colors)
    {
        var texture = new Texture2D(Cells, 1) { Name = name + " Palette", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        for (int i = 0; i < Cells; i++)
        {
            texture.SetPixel(i, 0, i < colors.Length ? colors[i] : Color.White);
        }

        texture.Apply();
        return new Material { Name = name, MainTexture = texture, Color = Color.White };
    }
}
