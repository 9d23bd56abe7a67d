using Engine.Tests.Fixtures;

namespace Engine.Tests.Content;

/// <summary>A bundle read again in the same process, as every host of a test run reads the game's bundles.</summary>
public sealed class DecodedFilesTests
{
    [Fact]
    public void EveryLoadOfABundleGetsAPictureAndASoundOfItsOwnAsTheFileHasThem()
    {
        byte[] file = Bundle("own-copies", Color.Red, 16384);

        for (int load = 0; load < 3; load++)
        {
            using var host = new HeadlessHost();
            AssetBundle bundle = AssetBundle.LoadFromMemory(file)!;
            Texture2D picture = bundle.LoadAsset<Texture2D>("picture")!;
            AudioClip sound = bundle.LoadAsset<AudioClip>("sound")!;

            Assert.Equal(Enumerable.Repeat(Color.Red.ToColor32(), 16), picture.GetPixels32());
            Assert.Equal(Enumerable.Repeat(0.5f, 8), Samples(sound));
            Assert.Equal((1, 8000, 8), (sound.Channels, sound.Frequency, sound.SampleCount));
            Assert.Equal(("picture", "sound"), (picture.Name, sound.Name));

            // published as a picture decoded on the spot is, so a renderer takes it up
            Assert.Equal(ImageConversion.LoadPng("picture", Texture2D.Solid(Color.Red, 4, 4).EncodeToPNG())!.Version, picture.Version);

            // what one load changes is its own
            picture.SetPixel(1, 2, Color.Blue);
            picture.Apply();
            sound.SetData(new[] { -1f, -1f }, 3);
        }
    }

    [Fact]
    public void ABundleOfTheSameNamesWithOtherFilesShowsItsOwnPictureAndSound()
    {
        byte[] red = Bundle("same-names", Color.Red, 16384);
        byte[] green = Bundle("same-names", Color.Green, -8192);

        foreach ((byte[] file, Color color, float sample) in new[] { (red, Color.Red, 0.5f), (green, Color.Green, -0.25f), (red, Color.Red, 0.5f) })
        {
            using var host = new HeadlessHost();
            AssetBundle bundle = AssetBundle.LoadFromMemory(file)!;
            Assert.Equal(Enumerable.Repeat(color.ToColor32(), 16), bundle.LoadAsset<Texture2D>("picture")!.GetPixels32());
            Assert.Equal(Enumerable.Repeat(sample, 8), Samples(bundle.LoadAsset<AudioClip>("sound")!));
        }
    }

    /// <summary>A bundle of a 4 x 4 picture of one colour and a mono sound of 8 equal 16-bit samples.</summary>
    private static byte[] Bundle(string name, Color color, short sample)
    {
        var contents = new AssetBundleContents(name);
        contents.Assets.Add(new AssetBundleEntry("picture", AssetBundleEntry.Texture2DType) { Data = Texture2D.Solid(color, 4, 4).EncodeToPNG() });
        contents.Assets.Add(new AssetBundleEntry("sound", AssetBundleEntry.AudioClipType) { Data = MonoWav.Of(sample, 8) });
        return contents.Write();
    }

    private static float[] Samples(AudioClip clip)
    {
        var samples = new float[clip.SampleCount * clip.Channels];
        clip.GetData(samples, 0);
        return samples;
    }
}
