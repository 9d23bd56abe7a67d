/*
 * Covers the way from a render texture to CPU pixels and PNG bytes: Texture2D.ReadPixels, the
 * camera post-render event, camera pixel sizes, and PNG encoding and decoding. A HeadlessHost
 * draws nothing until its Readback is set; then Graphics.HostDraws turns true, ReadPixels works
 * and Step raises Camera.PostRender. CoordinateReadback fills that role and writes each pixel's
 * coordinates into its colour, so a value tells which source pixel it came from.
 * RenderTexture.Active is shared global state, so the tests that set it put it back to null at
 * their end.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Rendering;

public sealed class RenderReadbackTests
{
    /// <summary>Serves a render texture whose pixel (x, y) is (x, y, width, 200), and counts reads.</summary>
    private sealed class CoordinateReadback : IRenderReadback
    {
        public int Reads;

        /// <summary>
        /// The checks hold the caller to a contract: the area is already clipped to the source, and
        /// the span is exactly width * height, row after row. Coordinates are cast to bytes, so
        /// they are unique only for sources up to 256 pixels a side.
        /// </summary>
        public void ReadPixels(RenderTexture source, int x, int y, int width, int height, Span<Color32> pixels)
        {
            Assert.InRange(x, 0, source.Width - width);
            Assert.InRange(y, 0, source.Height - height);
            Assert.Equal(width * height, pixels.Length);
            Reads++;
            for (int row = 0; row < height; row++)
            {
                for (int col = 0; col < width; col++)
                {
                    pixels[row * width + col] = new Color32((byte)(x + col), (byte)(y + row), (byte)source.Width, 200);
                }
            }
        }
    }

    [Fact]
    public void ReadPixelsCopiesTheActiveTargetsAreaClippedToBothPictures()
    {
        using var host = new HeadlessHost { Readback = new CoordinateReadback() };
        var rt = new RenderTexture(8, 6, 32);
        RenderTexture.Active = rt;
        var image = new Texture2D(3, 3, TextureFormat.ARGB32, false);

        image.ReadPixels(new Rect(2, 1, 3, 3), 0, 0);
        // Index 0 holds source pixel (2, 1). Index 8 is the opposite corner of the 3 by 3 picture,
        // so (2 + 2, 1 + 2) = (4, 3). Blue carries the source width, 8.
        Assert.Equal(new Color32(2, 1, 8, 200), image.GetPixels32()[0]);
        Assert.Equal(new Color32(4, 3, 8, 200), image.GetPixels32()[8]);

        // lands one pixel up and right: the source's top row and right column fall outside the picture
        image.ReadPixels(new Rect(6, 4, 3, 3), 1, 1);
        Color32[] shifted = image.GetPixels32();
        // Only source columns 6 to 7 and rows 4 to 5 exist, and they land on (1, 1) to (2, 2).
        // Index 0 lies outside that square and keeps its pixel from the first read.
        Assert.Equal(new Color32(6, 4, 8, 200), shifted[1 * 3 + 1]);
        Assert.Equal(new Color32(7, 5, 8, 200), shifted[2 * 3 + 2]);
        Assert.Equal(new Color32(2, 1, 8, 200), shifted[0]);
        RenderTexture.Active = null;
    }

    [Fact]
    public void APictureWithoutAlphaReadsOpaqueAndReadingNeedsATargetAndAHostThatDraws()
    {
        using var host = new HeadlessHost();
        var rt = new RenderTexture(4, 4, 24);
        var image = new Texture2D(4, 4, TextureFormat.RGB24, false);
        RenderTexture.Active = rt;
        // A target is active here, so the throw is due to the host having no readback. The last
        // assert covers the opposite case, a readback without an active target.
        Assert.Throws<InvalidOperationException>(() => image.ReadPixels(new Rect(0, 0, 4, 4), 0, 0));
        Assert.False(Graphics.HostDraws);

        host.Readback = new CoordinateReadback();
        Assert.True(Graphics.HostDraws);
        image.ReadPixels(new Rect(0, 0, 4, 4), 0, 0);
        // The readback serves alpha 200, so 255 shows that the RGB24 picture drops it instead of
        // storing it.
        Assert.All(image.GetPixels32(), p => Assert.Equal(255, p.A));
        RenderTexture.Active = null;
        Assert.Throws<InvalidOperationException>(() => image.ReadPixels(new Rect(0, 0, 4, 4), 0, 0));
    }

    [Fact]
    public void AStandInReadbackDrawsEveryEnabledCameraByDepthWithItsTargetActive()
    {
        using var host = new HeadlessHost();
        var rt = new RenderTexture(16, 8, 24);
        rt.Create();
        // The camera with the higher depth is created first, so the order seen later can only come
        // from Depth and not from creation.
        Camera front = new SceneObject("front").AddComponent<Camera>();
        front.Depth = 5;
        Camera back = new SceneObject("back").AddComponent<Camera>();
        back.TargetTexture = rt;
        back.Depth = -1;
        new SceneObject("off").AddComponent<Camera>().Enabled = false;
        var seen = new List<(string Camera, RenderTexture? Active)>();
        void Listener(Camera c) => seen.Add((c.Name, RenderTexture.Active));
        void Failing(Camera c) => throw new InvalidOperationException("listener fault");
        var logged = new List<LogType>();
        void OnLog(string text, string trace, LogType type) => logged.Add(type);
        // The failing handler is subscribed before the listener. A plain multicast call would stop
        // at its exception, so the listener is reached only if handlers are called one by one with
        // their exceptions caught.
        Camera.PostRender += Failing;
        Camera.PostRender += Listener;
        Debug.MessageCaptured += OnLog;
        try
        {
            host.Step();
            Assert.Empty(seen);

            host.Readback = new CoordinateReadback();
            host.Step();
            // Depth -1 draws before depth 5, the disabled camera is missing, and during each event
            // Active is that camera's own target, null for the screen. The failing handler logs
            // one exception per drawn camera, hence two.
            Assert.Equal([("back", rt), ("front", null)], seen);
            Assert.Equal(2, logged.Count(t => t == LogType.Exception));
            Assert.Null(RenderTexture.Active);

            Camera.PostRender -= Listener;
            host.Step();
            Assert.Equal(2, seen.Count);
        }
        finally
        {
            // These events are static, so handlers left behind would go on running, and throwing,
            // in later tests.
            Debug.MessageCaptured -= OnLog;
            Camera.PostRender -= Failing;
        }
    }

    [Fact]
    public void ACameraWithATargetMeasuresItsPixelsOnTheTarget()
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(540, 960);
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        // Without a target the aspect follows the screen, 540 / 960; with one it follows the
        // target, 400 / 200 = 2.
        Assert.Equal(540f / 960f, camera.Aspect, 5);
        camera.TargetTexture = new RenderTexture(400, 200, 32);
        Assert.Equal((400f, 200f), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(2f, camera.Aspect, 5);
    }

    /// <summary>
    /// In PNG, colour type 6 is RGBA with four channels and type 2 is RGB with three.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.ARGB32, 6, 4)]
    [InlineData(TextureFormat.RGBA32, 6, 4)]
    [InlineData(TextureFormat.RGB24, 2, 3)]
    public void EncodedPngsDecodeToTheSamePixelsWithValidChunks(TextureFormat format, int colourType, int channels)
    {
        var image = new Texture2D(3, 2, format, false);
        var pixels = new Color32[6];
        for (int i = 0; i < pixels.Length; i++)
        {
            // RGB24 keeps no alpha, so its input must be opaque for the round trip to compare
            // equal. The other formats get 100 to 105, which would expose a lost alpha.
            pixels[i] = new Color32((byte)(i * 40), (byte)(255 - i * 30), (byte)(i * 7), (byte)(format == TextureFormat.RGB24 ? 255 : 100 + i));
        }

        image.SetPixels32(pixels);
        byte[] png = image.EncodeToPNG();

        Assert.True(ImageConversion.TryReadPngSize(png, out int width, out int height));
        Assert.Equal((3, 2), (width, height));
        // The 8-byte signature, the 8-byte chunk header and two 4-byte sizes come first, so bytes
        // 24 and 25 are the bit depth and colour type of IHDR.
        Assert.Equal(8, png[24]);
        Assert.Equal(colourType, png[25]);
        // The walk starts after the signature. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte CRC over type and data, so the next one begins 12 + length further on.
        int pos = 8;
        var types = new List<string>();
        int idatBytes = 0;
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            ReadOnlySpan<byte> type = png.AsSpan(pos + 4, 4);
            ReadOnlySpan<byte> data = png.AsSpan(pos + 8, length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length)), ImageConversion.Crc(type, data));
            types.Add(System.Text.Encoding.ASCII.GetString(type));
            if (types[^1] == "IDAT")
            {
                idatBytes = length;
            }

            pos += 12 + length;
        }

        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // Each of the two rows is one filter byte plus three pixels, so four channels give (1 +
        // 12) * 2 = 26 raw bytes; 64 more allow for the compressed stream's own overhead.
        Assert.InRange(idatBytes, 1, 64 + (1 + 3 * channels) * 2);
        Texture2D? decoded = ImageConversion.LoadPng("round trip", png);
        Assert.NotNull(decoded);
        Assert.Equal(pixels, decoded.GetPixels32());
    }

    [Fact]
    public void ThePngLevelChangesOnlyHowTightlyThePixelsArePackedAndTheDefaultIsTheFastest()
    {
        var image = new Texture2D(64, 32);
        var pixels = new Color32[64 * 32];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Regular ramps and a cycle of seven leave repetition for the stronger level to
            // exploit; with noise the two sizes might not differ.
            pixels[i] = new Color32((byte)(i % 64 * 4), (byte)(i / 64 * 8), (byte)(i % 7 * 30), 255);
        }

        image.SetPixels32(pixels);
        byte[] fastest = image.EncodeToPNG(CompressionLevel.Fastest);
        byte[] smallest = image.EncodeToPNG(CompressionLevel.SmallestSize);

        Assert.Equal(fastest, image.EncodeToPNG());
        Assert.Equal(smallest, image.EncodeToPNG(CompressionLevel.SmallestSize));
        Assert.True(smallest.Length < fastest.Length, smallest.Length + " < " + fastest.Length);
        Assert.Equal(pixels, ImageConversion.LoadPng("smallest", smallest)!.GetPixels32());
    }
}
