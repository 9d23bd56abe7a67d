namespace ZOMA.Tools.TrackTextures;

/// <summary>
/// The world tour's city icons, 96 x 96 with a transparent rounded border (y down from the top row):
/// a harbour lighthouse over the sea, canyon mesas under a low sun, a metro skyline at night.
/// Each is named after the image id the game asks for, "icon_city_" + city id + "_01".
/// </summary>
public static class CityIconSet
{
    public const int Size = 96;

    private static readonly Rgba Clear = new(0, 0, 0, 0);

    public static IEnumerable<(string Name, Image Image)> All()
    {
        yield return ("icon_city_harbor_01", Harbor());
        yield return ("icon_city_canyon_01", Canyon());
        yield return ("icon_city_metro_01", Metro());
    }

    /// <summary>A striped lighthouse with a lit lamp on a rock, waves below, a pale sky.</summary>
    public static Image Harbor()
    {
        Image image = Sky(Rgba.Of(150, 200, 240), Rgba.Of(220, 238, 250));
        image.Fill(0, 66, Size, 30, Rgba.Of(30, 96, 170));
        for (int x = 0; x < Size; x += 12)
        {
            image.Fill(x, 70 + (x / 12 % 2 * 6), 8, 2, Rgba.Of(190, 220, 245));
        }

        Disc(image, 48, 72, 17, 6, Rgba.Of(90, 84, 80));
        for (int y = 30; y < 68; y++)
        {
            int half = 5 + (y - 30) / 6;
            Rgba band = (y - 30) / 8 % 2 == 0 ? Rgba.Of(214, 50, 44) : Rgba.Of(246, 244, 240);
            image.Fill(48 - half, y, half * 2, 1, band);
        }

        image.Fill(41, 22, 14, 8, Rgba.Of(255, 224, 90));
        image.Fill(39, 18, 18, 4, Rgba.Of(60, 60, 70));
        Disc(image, 48, 26, 16, 4, new Rgba(255, 240, 170, 120));
        return Rounded(image);
    }

    /// <summary>Red mesas stepped in front of each other under an orange sky with a big sun.</summary>
    public static Image Canyon()
    {
        Image image = Sky(Rgba.Of(250, 150, 70), Rgba.Of(255, 214, 140));
        Disc(image, 62, 40, 14, 14, Rgba.Of(255, 240, 190));
        Mesa(image, 4, 44, 40, Rgba.Of(178, 70, 44));
        Mesa(image, 50, 52, 44, Rgba.Of(156, 58, 38));
        Mesa(image, 22, 64, 52, Rgba.Of(128, 46, 32));
        image.Fill(0, 84, Size, 12, Rgba.Of(214, 160, 100));
        image.Grain(5, 31);
        return Rounded(image);
    }

    /// <summary>Towers of different heights with lit windows against a violet night sky and a moon.</summary>
    public static Image Metro()
    {
        Image image = Sky(Rgba.Of(36, 24, 78), Rgba.Of(96, 62, 150));
        Disc(image, 74, 18, 8, 8, Rgba.Of(246, 240, 210));
        (int X, int W, int Top)[] towers = { (4, 18, 40), (24, 14, 24), (40, 20, 48), (62, 12, 30), (76, 18, 54) };
        foreach ((int x, int w, int top) in towers)
        {
            image.Fill(x, top, w, Size - top, Rgba.Of(24, 22, 40));
            for (int y = top + 4; y < Size - 6; y += 7)
            {
                for (int i = x + 3; i < x + w - 3; i += 5)
                {
                    bool lit = Image.Hash((uint)i, (uint)y, 7) % 3 != 0;
                    image.Fill(i, y, 3, 3, lit ? Rgba.Of(255, 214, 100) : Rgba.Of(52, 50, 76));
                }
            }
        }

        return Rounded(image);
    }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    private static Image Sky(Rgba top, Rgba bottom)
    {
        var image = new Image(Size, Size, top);
        for (int y = 0; y < Size; y++)
        {
            float t = y / (float)(Size - 1);
            image.Fill(0, y, Size, 1, Rgba.Of(
                (int)(top.R + (bottom.R - top.R) * t),
                (int)(top.G + (bottom.G - top.G) * t),
                (int)(top.B + (bottom.B - top.B) * t)));
        }

        return image;
    }

    /// <summary>A flat-topped hill from <paramref name="x"/>, <paramref name="w"/> wide, its top at <paramref name="top"/>, to the bottom.</summary>
    private static void Mesa(Image image, int x, int top, int w, Rgba colour)
    {
        for (int y = top; y < Size; y++)
        {
            int grow = (y - top) / 3;
            image.Fill(x - grow, y, w + grow * 2, 1, colour.Shade(-(y - top) / 4));
        }
    }

    /// <summary>A filled ellipse centred on (cx, cy) with radii rx, ry, blended by the colour's alpha.</summary>
    private static void Disc(Image image, int cx, int cy, int rx, int ry, Rgba colour)
    {
        for (int y = cy - ry; y <= cy + ry; y++)
        {
            for (int x = cx - rx; x <= cx + rx; x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                {
                    continue;
                }

                float dx = (x - cx) / (float)rx;
                float dy = (y - cy) / (float)ry;
                if (dx * dx + dy * dy <= 1f)
                {
                    image[x, y] = Blend(image[x, y], colour);
                }
            }
        }
    }

    private static Rgba Blend(Rgba under, Rgba over)
    {
        float a = over.A / 255f;
        return Rgba.Of((int)(under.R + (over.R - under.R) * a), (int)(under.G + (over.G - under.G) * a), (int)(under.B + (over.B - under.B) * a));
    }

    /// <summary>Clears the corners outside a 14-pixel radius, so the icon reads as a tile.</summary>
    private static Image Rounded(Image image)
    {
        const int r = 14;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int dx = Math.Max(0, Math.Max(r - x, x - (Size - 1 - r)));
                int dy = Math.Max(0, Math.Max(r - y, y - (Size - 1 - r)));
                if (dx * dx + dy * dy > r * r)
                {
                    image[x, y] = Clear;
                }
            }
        }

        return image;
    }
}
