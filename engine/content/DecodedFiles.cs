using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The images and sounds decoded from packed bundle files, kept for the process: every host of a
/// process reads the same bundles, and a bundle read again decodes none of them twice. An entry is
/// known by its bundle's content hash and its name, so a changed file is another entry. The kept
/// pixels and samples are never handed out: each load gets a copy of its own, so a change to one
/// loaded texture or clip reaches no other. Only while <see cref="DecodedFileSharing.Enabled"/>: otherwise every
/// load decodes its file and nothing is kept. Safe to use from any thread.
/// </summary>
internal static class DecodedFiles
{
    /// <summary>The most bytes of pixels and samples kept; past it, files are decoded on every load as before.</summary>
    private const long MaxKeptBytes = 256L << 20;

    private static readonly ConcurrentDictionary<(Hash128 Bundle, string Name), Image> images = new();
    private static readonly ConcurrentDictionary<(Hash128 Bundle, string Name), Sound> sounds = new();
    private static long keptBytes;

    /// <summary>The PNG image of an entry of the bundle with content hash <paramref name="bundle"/>; none with <paramref name="error"/> set when it cannot be read.</summary>
    public static Texture2D? Texture(Hash128 bundle, string name, byte[] png, out string? error)
    {
        if (!DecodedFileSharing.Enabled)
        {
            return ImageConversion.LoadPng(name, png, out error);
        }

        if (images.TryGetValue((bundle, name), out Image? kept))
        {
            error = null;
            return kept.Copy(name);
        }

        Texture2D? texture = ImageConversion.LoadPng(name, png, out error);
        if (texture is not null && Keep(texture.Width * (long)texture.Height * 4))
        {
            images.TryAdd((bundle, name), new Image(texture.Width, texture.Height, texture.GetPixels32()));
        }

        return texture;
    }

    /// <summary>The WAV sound of an entry of the bundle with content hash <paramref name="bundle"/>; none when it is not a WAV file the engine reads.</summary>
    public static AudioClip? Clip(Hash128 bundle, string name, byte[] wav)
    {
        if (!DecodedFileSharing.Enabled)
        {
            return AudioClip.FromWav(name, wav);
        }

        if (sounds.TryGetValue((bundle, name), out Sound? kept))
        {
            return kept.Copy(name);
        }

        AudioClip? clip = AudioClip.FromWav(name, wav);
        if (clip is not null && Keep(clip.Data.Length * (long)sizeof(float)))
        {
            sounds.TryAdd((bundle, name), new Sound(clip.Channels, clip.Frequency, (float[])clip.Data.Clone()));
        }

        return clip;
    }

    private static bool Keep(long bytes) => Interlocked.Add(ref keptBytes, bytes) <= MaxKeptBytes;

    private sealed record Image(int Width, int Height, Color32[] Pixels)
    {
        public Texture2D Copy(string name)
        {
            var texture = new Texture2D(Width, Height, (Color32[])Pixels.Clone()) { Name = name };
            texture.Apply();
            return texture;
        }
    }

    private sealed record Sound(int Channels, int Frequency, float[] Samples)
    {
        public AudioClip Copy(string name) => AudioClip.Create(name, (float[])Samples.Clone(), Channels, Frequency);
    }
}
