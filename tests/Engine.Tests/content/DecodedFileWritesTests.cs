using Engine.Tests.Fixtures;

namespace Engine.Tests.Content;

/// <summary>Loads of one bundle file that read the same kept bytes, pixels and samples, each writing into its own.</summary>
public sealed class DecodedFileWritesTests
{
    public static TheoryData<string> Writers => new() { "pixel", "samples", "bytes" };

    [Theory]
    [MemberData(nameof(Writers))]
    public void AWriteIntoOneLoadedAssetReachesNoOtherLoadOfTheFile(string writer)
    {
        byte[] file = Bundle("writes-" + writer);
        using var host = new HeadlessHost();

        EngineObject first = Load(file, writer);
        EngineObject second = Load(file, writer);
        Write(second, writer, 1);
        Assert.Equal(0, Read(first, writer));
        Assert.Equal(1, Read(second, writer));

        Write(first, writer, 2);
        Assert.Equal(1, Read(second, writer));
        Assert.Equal(0, Read(Load(file, writer), writer));
    }

    [Fact]
    public void ABundleWrittenBackHoldsTheFileAsReadWhateverItsAssetsWereGiven()
    {
        byte[] file = Bundle("written-back");
        using var host = new HeadlessHost();
        AssetBundle bundle = AssetBundle.LoadFromMemory(file)!;
        TextAsset note = bundle.LoadAsset<TextAsset>("note")!;
        note.Bytes[0] = 9;
        Assert.Same(note.Bytes, note.Bytes);
        Assert.Equal("\taaa", note.Text);
        bundle.LoadAsset<Texture2D>("picture")!.SetPixel(0, 0, Color.Blue);
        bundle.LoadAsset<AudioClip>("sound")!.SetData(new[] { 1f }, 0);

        Assert.Equal(file, bundle.ToFileBytes());
        bundle.Unload(false);
    }

    /// <summary>The asset <paramref name="writer"/> writes into, from a fresh load of the file; the bundle is let go at once, the asset kept.</summary>
    private static EngineObject Load(byte[] file, string writer)
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(file)!;
        EngineObject asset = writer switch
        {
            "pixel" => bundle.LoadAsset<Texture2D>("picture")!,
            "samples" => bundle.LoadAsset<AudioClip>("sound")!,
            _ => bundle.LoadAsset<TextAsset>("note")!,
        };
        bundle.Unload(false);
        return asset;
    }

    private static void Write(EngineObject asset, string writer, byte value)
    {
        switch (writer)
        {
            case "pixel":
                ((Texture2D)asset).SetPixel(2, 1, Color.FromBytes(value, 0, 0, 255));
                ((Texture2D)asset).Apply();
                break;
            case "samples":
                ((AudioClip)asset).SetData(new[] { value / 4f }, 5);
                break;
            default:
                ((TextAsset)asset).Bytes[3] = value;
                break;
        }
    }

    /// <summary>What <see cref="Write"/> wrote (0 as the file has it), read the way a reader of the asset sees it.</summary>
    private static int Read(EngineObject asset, string writer) => writer switch
    {
        "pixel" => ((Texture2D)asset).PixelSpan[1 * 4 + 2].R,
        "samples" => (int)(SampleAt((AudioClip)asset, 5) * 4),
        _ => ((TextAsset)asset).Text[3] is var c && c == 'a' ? 0 : c,
    };

    private static float SampleAt(AudioClip clip, int index)
    {
        var one = new float[1];
        clip.GetData(one, index);
        return one[0];
    }

    /// <summary>A bundle of a black 4 x 4 picture, a mono sound of 8 silent 16-bit samples and a note "aaaa".</summary>
    private static byte[] Bundle(string name)
    {
        var contents = new AssetBundleContents(name);
        contents.Assets.Add(new AssetBundleEntry("picture", AssetBundleEntry.Texture2DType) { Data = Texture2D.Solid(Color.Black, 4, 4).EncodeToPNG() });
        contents.Assets.Add(new AssetBundleEntry("sound", AssetBundleEntry.AudioClipType) { Data = MonoWav.Of(0, 8) });
        contents.Assets.Add(new AssetBundleEntry("note", AssetBundleEntry.TextAssetType) { Data = "aaaa"u8.ToArray() });
        return contents.Write();
    }
}
