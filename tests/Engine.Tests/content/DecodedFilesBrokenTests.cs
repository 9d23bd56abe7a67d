/*
 * Packs undecodable picture and sound bytes beside a readable note into one bundle, then loads
 * that same byte array twice under one host. Both passes expect null for the broken assets and the
 * full text for the note.
 */
namespace Engine.Tests.Content;

/// <summary>A bundle whose packed picture and sound cannot be decoded, loaded again and again as the test hosts do.</summary>
public sealed class DecodedFilesBrokenTests
{
    [Fact]
    public void APictureOrSoundThatCannotBeDecodedIsNoneOnEveryLoadAndTheRestStillLoads()
    {
        var contents = new AssetBundleContents("broken-files");
        contents.Assets.Add(new AssetBundleEntry("picture", AssetBundleEntry.Texture2DType) { Data = "not a png"u8.ToArray() });
        contents.Assets.Add(new AssetBundleEntry("sound", AssetBundleEntry.AudioClipType) { Data = "not a wav"u8.ToArray() });
        contents.Assets.Add(new AssetBundleEntry("note", AssetBundleEntry.TextAssetType) { Data = "fine"u8.ToArray() });
        byte[] file = contents.Write();
        using var host = new HeadlessHost();

        // The second pass matters because the first has already met the bad bytes: nothing kept
        // from that failure may turn the null into an exception or an asset.
        for (int load = 0; load < 2; load++)
        {
            AssetBundle bundle = AssetBundle.LoadFromMemory(file)!;
            Assert.Null(bundle.LoadAsset<Texture2D>("picture"));
            Assert.Null(bundle.LoadAsset<AudioClip>("sound"));
            Assert.Equal("fine", bundle.LoadAsset<TextAsset>("note")!.Text);
            bundle.Unload(true);
        }
    }
}
