/*
 * Checks the data formats bundles rest on by passing small inputs through the readers and writers
 * and comparing what comes back: the binary bundle file, the content hash, the JSON manifest, and
 * the PNG and WAV decoders. The tests share no state. The bundle and manifest tests build an
 * object in memory, write it and read the bytes again. A damaged bundle or manifest must raise
 * InvalidDataException, whereas the hash, image and sound readers answer bad input with false or
 * null.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Content;

public sealed class BundleFormatTests
{
    [Fact]
    public void ContentsSurviveAWriteAndARead()
    {
        var contents = new AssetBundleContents("ui.hd");
        // This entry has a registered key and no data, so it must read back with null Data. The
        // entry "empty" below has zero bytes of data and must read back as an empty array; the
        // format has to keep the two apart.
        contents.Assets.Add(new AssetBundleEntry("Hero", AssetBundleEntry.TemplateType) { RegisteredKey = "chars/Hero" });
        var atlas = new AssetBundleEntry("icons", AssetBundleEntry.SpriteAtlasType) { Data = new byte[] { 1, 2, 3 }, Tag = "ui" };
        atlas.Sprites.Add(new SpriteRegion("coin", 1, 2, 3, 4));
        contents.Assets.Add(atlas);
        contents.Assets.Add(new AssetBundleEntry("empty", AssetBundleEntry.TextAssetType) { Data = Array.Empty<byte>() });

        byte[] bytes = contents.Write();
        AssetBundleContents read = AssetBundleContents.Read(bytes);

        // Writing the read object again and comparing bytes also covers fields that have no
        // assertion of their own below, provided the writer puts them in the file.
        Assert.Equal(bytes, read.Write());
        Assert.Equal("ui.hd", read.Name);
        Assert.Equal("chars/Hero", read.Assets[0].RegisteredKey);
        Assert.Null(read.Assets[0].Data);
        Assert.Equal(new byte[] { 1, 2, 3 }, read.Assets[1].Data);
        Assert.Equal("ui", read.Assets[1].Tag);
        Assert.Equal(new SpriteRegion("coin", 1, 2, 3, 4), Assert.Single(read.Assets[1].Sprites));
        Assert.Empty(read.Assets[2].Data!);
    }

    /// <summary>
    /// Pairs a kind of damage, applied by the switch in the test, with a fragment of the message it
    /// must cause. A new row needs a matching case there, or the file stays intact and nothing is
    /// thrown.
    /// </summary>
    public static TheoryData<string, string> Corruptions => new()
    {
        { "magic", "bad magic" },
        { "version", "version" },
        { "header-length", "past the end" },
        { "truncated", "outside the file" },
        { "header-json", "malformed" },
        { "short", "bad magic" },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void ACorruptFileIsRefusedWithAReason(string corruption, string reason)
    {
        var contents = new AssetBundleContents("base");
        contents.Assets.Add(new AssetBundleEntry("config", AssetBundleEntry.TextAssetType) { Data = new byte[64] });
        byte[] bytes = contents.Write();
        switch (corruption)
        {
            case "magic":
                bytes[0] = (byte)'X';
                break;
            case "version":
                // The version is a little-endian 16-bit number at offset 4, right after the four
                // magic bytes.
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), 9);
                break;
            case "header-length":
                // The header length is a 32-bit number at offset 8. A million is far beyond this
                // small file, so the reader must compare it with the file size before using it.
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), 1_000_000);
                break;
            case "truncated":
                // The asset holds 64 bytes, so losing the last 10 leaves the header readable but
                // makes it describe data that is no longer there.
                bytes = bytes[..^10];
                break;
            case "header-json":
                bytes[14] = (byte)'{';
                break;
            case "short":
                // Six bytes still hold an intact magic, yet the expected reason is "bad magic": a
                // file too short for the fixed fields is reported the same way as a foreign one.
                bytes = bytes[..6];
                break;
        }

        InvalidDataException e = Assert.Throws<InvalidDataException>(() => AssetBundleContents.Read(bytes));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Parsing and validity are separate results: 32 zeros parse but do not count as a valid hash.
    /// The failing rows have 31 digits, a "g" as the last digit, and no text; after a failure the
    /// out value must be invalid too.
    /// </summary>
    [Theory]
    [InlineData("00000000000000000000000000000000", true, false)]
    [InlineData("0123456789abcdef0123456789ABCDEF", true, true)]
    [InlineData("0123456789abcdef0123456789abcde", false, false)]
    [InlineData("0123456789abcdef0123456789abcdeg", false, false)]
    [InlineData("", false, false)]
    public void HashesParseFromThirtyTwoHexDigits(string text, bool parses, bool valid)
    {
        Assert.Equal(parses, Hash128.TryParse(text, out Hash128 hash));
        Assert.Equal(valid, hash.IsValid);
        if (parses)
        {
            Assert.Equal(text.ToLowerInvariant(), hash.ToString());
            Assert.Equal(hash, Hash128.Parse(hash.ToString()));
        }
    }

    [Fact]
    public void TheContentHashIsTheFirstHalfOfTheSha256()
    {
        byte[] data = "bundle"u8.ToArray();
        // SHA-256 gives 32 bytes, or 64 hex digits; the first 32 digits are the 16 bytes that a
        // Hash128 holds.
        string sha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(data));
        Assert.Equal(sha256[..32], Hash128.Compute(data).ToString());
    }

    [Fact]
    public void TheManifestKeepsHashesAndDependencies()
    {
        // The bundles are given out of order so that the sorted list below proves something. The
        // third argument holds direct dependencies and the fourth all of them: "c.hd" names "b"
        // directly and reaches "a" through it.
        var manifest = new AssetBundleManifest(new[]
        {
            new AssetBundleManifest.BundleInfo("b", Hash128.Compute("b"u8), new[] { "a" }, new[] { "a" }),
            new AssetBundleManifest.BundleInfo("a", Hash128.Compute("a"u8), Array.Empty<string>(), Array.Empty<string>()),
            new AssetBundleManifest.BundleInfo("c.hd", Hash128.Compute("c"u8), new[] { "b" }, new[] { "a", "b" }),
        });

        AssetBundleManifest read = AssetBundleManifest.FromJson(manifest.ToJson());

        Assert.Equal(new[] { "a", "b", "c.hd" }, read.GetAllAssetBundles());
        Assert.Equal(new[] { "c.hd" }, read.GetAllAssetBundlesWithVariant());
        Assert.Equal(new[] { "a", "b" }, read.GetAllDependencies("c.hd"));
        Assert.Equal(new[] { "b" }, read.GetDirectDependencies("c.hd"));
        Assert.Equal(Hash128.Compute("b"u8), read.GetAssetBundleHash("b"));
        Assert.Empty(read.GetAllDependencies("unknown"));
        Assert.False(read.GetAssetBundleHash("unknown").IsValid);
        Assert.Throws<InvalidDataException>(() => AssetBundleManifest.FromJson("{\"bundles\":[{\"name\":\"a\",\"hash\":\"zz\"}]}"u8.ToArray()));
    }

    [Fact]
    public void PngPixelsAndWavSamplesAreRead()
    {
        string files = Path.Combine(BundleFixture.SourcesFolder, "files");
        byte[] png = File.ReadAllBytes(Path.Combine(files, "icons.png"));
        Texture2D? texture = ImageConversion.LoadPng("icons", png);
        Assert.NotNull(texture);
        Assert.Equal((32, 16), (texture!.Width, texture.Height));
        Assert.Equal(new Color32(255, 200, 0, 255), texture.GetPixels32()[0]);
        // The image is 32 pixels wide, so index 31 is the last pixel of the first stored row.
        Assert.Equal(new Color32(0, 160, 255, 255), texture.GetPixels32()[31]);
        Assert.Null(ImageConversion.LoadPng("text", "not a png at all, surely"u8.ToArray()));
        // Forty bytes keep the PNG signature (8) and the whole IHDR chunk (25) but break off
        // inside the next chunk, so this fails later than the plain text above does.
        Assert.Null(ImageConversion.LoadPng("cut", png[..40], out string? error));
        Assert.Contains("PNG", error);

        AudioClip? clip = AudioClip.FromWav("beep", File.ReadAllBytes(Path.Combine(files, "beep.wav")));
        Assert.NotNull(clip);
        Assert.Equal((1, 8000, 80), (clip!.Channels, clip.Frequency, clip.SampleCount));
        // 80 samples at 8000 per second last 0.01 seconds.
        Assert.Equal(0.01f, clip.Length, 5);
        var buffer = new float[3];
        Assert.True(clip.GetData(buffer, 0));
        Assert.Equal(0f, buffer[0]);
        Assert.InRange(buffer[1], 0.1f, 0.15f);
        Assert.Null(AudioClip.FromWav("truncated", File.ReadAllBytes(Path.Combine(files, "beep.wav"))[..30]));
    }
}
