namespace ZOMA.Tools.TrackTextures;

/// <summary>
/// The track textures. A box's side faces map the image's x to the box's height (x = 0 at the
/// bottom) and its y along the box's length; its top face maps x across and y along the track.
/// </summary>
public static class TextureSet
{
    private static readonly Rgba Silver = Rgba.Of(196, 202, 210);
    private static readonly Rgba Glass = Rgba.Of(38, 58, 84);
    private static readonly Rgba Red = Rgba.Of(206, 46, 40);
    private static readonly Rgba Blue = Rgba.Of(34, 86, 160);

    public static IEnumerable<(string Name, Image Image)> All()
    {
        yield return ("train_side", TrainSide());
        yield return ("train_front", TrainFront());
        yield return ("barrier_stripes", BarrierStripes());
        yield return ("track_rails", TrackRails());
        yield return ("ground", Ground());
        yield return ("ramp", Ramp());
        yield return ("tunnel", Tunnel());
        yield return ("building", Building());
    }

    /// <summary>A wagon's side: skirt, stripes, a row of windows and a door at each end (x is the height).</summary>
    public static Image TrainSide()
    {
        var image = new Image(128, 256, Silver);
        image.Fill(0, 0, 16, 256, Blue.Shade(-30));
        image.Fill(16, 0, 10, 256, Red);
        image.Fill(98, 0, 8, 256, Blue);
        image.Fill(118, 0, 10, 256, Silver.Shade(-40));
        for (int y = 44; y + 34 <= 212; y += 42)
        {
            Window(image, 46, y, 44, 34);
        }

        foreach (int y in new[] { 8, 218 })
        {
            image.Fill(22, y, 76, 30, Silver.Shade(-28));
            Window(image, 52, y + 4, 38, 22);
        }

        for (int y = 0; y < 256; y += 64)
        {
            image.Fill(0, y, 118, 2, Silver.Shade(-50));
        }

        image.Grain(4, 1);
        return image;
    }

    /// <summary>A cab front: a wide windscreen above, the stripe and a number plate below (x is the height).</summary>
    public static Image TrainFront()
    {
        var image = new Image(128, 128, Silver);
        image.Fill(0, 0, 20, 128, Blue.Shade(-30));
        image.Fill(20, 0, 12, 128, Red);
        image.Fill(40, 46, 14, 36, Rgba.Of(240, 240, 240));
        image.Fill(43, 52, 8, 24, Rgba.Of(30, 30, 30));
        Window(image, 66, 10, 46, 108);
        image.Fill(118, 0, 10, 128, Silver.Shade(-40));
        image.Grain(3, 2);
        return image;
    }

    /// <summary>Red and white diagonal stripes.</summary>
    public static Image BarrierStripes()
    {
        var image = new Image(64, 128, Rgba.Of(245, 245, 240));
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if ((x + y) / 16 % 2 == 0)
                {
                    image[x, y] = Red;
                }
            }
        }

        image.Fill(0, 0, 4, 128, Rgba.Of(90, 90, 90));
        image.Fill(60, 0, 4, 128, Rgba.Of(90, 90, 90));
        image.Grain(5, 3);
        return image;
    }

    /// <summary>One tile of track: ballast, two sleepers and two steel rails (x across, y along).</summary>
    public static Image TrackRails()
    {
        var image = new Image(128, 128, Rgba.Of(122, 112, 100));
        image.Grain(22, 4);
        foreach (int y in new[] { 12, 76 })
        {
            image.Fill(6, y, 116, 22, Rgba.Of(92, 66, 44));
            image.Fill(6, y, 116, 3, Rgba.Of(120, 90, 62));
        }

        foreach (int x in new[] { 28, 92 })
        {
            image.Fill(x - 2, 0, 12, 128, Rgba.Of(70, 64, 60));
            image.Fill(x, 0, 8, 128, Rgba.Of(150, 152, 158));
            image.Fill(x + 2, 0, 3, 128, Rgba.Of(215, 218, 224));
        }

        image.Grain(3, 5);
        return image;
    }

    /// <summary>Worn ground between and beside the tracks: gravel with darker patches.</summary>
    /// <summary>The canyon theme's own textures: sandy ground and sandstone walls; the rest it shares with the city.</summary>
    public static IEnumerable<(string Name, Image Image)> Canyon()
    {
        yield return ("ground", Ground(Rgba.Of(196, 146, 92), 9));
        yield return ("building", Sandstone());
    }

    /// <summary>Layered red rock with darker bands and cracks (x height, y along).</summary>
    public static Image Sandstone()
    {
        var image = new Image(128, 128, Rgba.Of(184, 96, 58));
        for (int x = 0; x < 128; x += 16)
        {
            image.Fill(x, 0, 3, 128, Rgba.Of(150, 74, 44));
        }

        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 128; x++)
            {
                if (Image.Hash((uint)(x / 8), (uint)(y / 8), 21) % 7 == 0)
                {
                    image[x, y] = image[x, y].Shade(18);
                }
            }
        }

        image.Grain(12, 23);
        return image;
    }

    public static Image Ground() => Ground(Rgba.Of(106, 100, 92), 6);

    private static Image Ground(Rgba fill, uint seed)
    {
        var image = new Image(128, 128, fill);
        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 128; x++)
            {
                uint h = Image.Hash((uint)(x / 16), (uint)(y / 16), seed);
                if (h % 5 == 0)
                {
                    image[x, y] = image[x, y].Shade(-14);
                }
            }
        }

        image.Grain(14, 7);
        return image;
    }

    /// <summary>A yellow ramp deck with black chevrons and a grip pattern (x across, y up the slope).</summary>
    public static Image Ramp()
    {
        var image = new Image(64, 128, Rgba.Of(236, 188, 40));
        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                int d = Math.Abs(x - 32);
                if ((y + d) / 12 % 3 == 0)
                {
                    image[x, y] = Rgba.Of(40, 36, 30);
                }
                else if (x % 8 == 0 || y % 8 == 0)
                {
                    image[x, y] = image[x, y].Shade(-26);
                }
            }
        }

        image.Fill(0, 0, 4, 128, Rgba.Of(120, 120, 124));
        image.Fill(60, 0, 4, 128, Rgba.Of(120, 120, 124));
        image.Grain(4, 8);
        return image;
    }

    /// <summary>Concrete blocks in offset courses with dark joints.</summary>
    public static Image Tunnel()
    {
        var image = new Image(128, 128, Rgba.Of(150, 132, 118));
        for (int course = 0; course < 8; course++)
        {
            int x0 = course * 16;
            int offset = course % 2 == 0 ? 0 : 16;
            for (int y = 0; y < 128; y++)
            {
                image[x0, y] = Rgba.Of(70, 62, 56);
            }

            for (int y = offset; y < 128; y += 32)
            {
                image.Fill(x0, y, 16, 2, Rgba.Of(70, 62, 56));
            }

            uint tone = Image.Hash((uint)course, 0, 9) % 24;
            image.Fill(x0 + 1, 0, 15, 128, image[x0 + 1, 1].Shade((int)tone - 12));
            for (int y = offset; y < 128; y += 32)
            {
                image.Fill(x0, y, 16, 2, Rgba.Of(70, 62, 56));
            }
        }

        image.Grain(8, 10);
        return image;
    }

    /// <summary>One floor and one bay of a building front: plaster, a framed window and a sill (x is the height).</summary>
    public static Image Building()
    {
        var image = new Image(128, 128, Rgba.Of(236, 232, 224));
        image.Fill(0, 0, 10, 128, Rgba.Of(200, 196, 188));
        image.Fill(30, 18, 6, 92, Rgba.Of(170, 166, 160));
        image.Fill(36, 22, 68, 84, Rgba.Of(110, 106, 100));
        Window(image, 40, 26, 60, 76);
        image.Fill(40, 62, 60, 4, Rgba.Of(110, 106, 100));
        image.Grain(6, 11);
        return image;
    }

    /// <summary>A pane of glass with a dark frame and a pale reflection (x height, y along).</summary>
    private static void Window(Image image, int x, int y, int w, int h)
    {
        image.Fill(x - 2, y - 2, w + 4, h + 4, Rgba.Of(40, 44, 50));
        image.Fill(x, y, w, h, Glass);
        for (int i = 0; i < Math.Min(w, h); i++)
        {
            int px = x + w - 1 - i;
            int py = y + i * h / Math.Max(1, w);
            if (px >= x && py < y + h)
            {
                image.Fill(px - 3, py, 6, 2, Glass.Shade(50));
            }
        }
    }
}
