using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The bundle files read and the images and sounds decoded from them, kept for the process: every host of a
/// process reads the same bundles, and a bundle read again copies and decodes none of them twice. A bundle
/// is known by its content hash, an image or sound by its bundle's hash and its name, so a changed file is
/// another entry. Every load reads the kept bytes, pixels and samples, and copies them before its first
/// write into them (<see cref="TextAsset.Bytes"/>, texture and clip edits), so a change to one loaded asset
/// reaches no other. Only while <see cref="DecodedFileSharing.Enabled"/>: otherwise every
/// load decodes its file and nothing is kept. Safe to use from any thread.
/// </summary>
internal static class DecodedFiles
{
    /// <summary>The most bytes of pixels and samples kept; past it, files are decoded on every load as before.</summary>
    private const long MaxKeptBytes = 256L << 20;

    /// <summary>The most bytes of bundle files kept; past it, bundles are read into entries of their own as before.</summary>
    private const long MaxKeptBundleBytes = 128L << 20;

    private static readonly ConcurrentDictionary<Hash128, AssetBundleContents> bundles = new();
    private static readonly ConcurrentDictionary<(Hash128 Bundle, string Name), Image> images = new();
    private static readonly ConcurrentDictionary<(Hash128 Bundle, string Name), Sound> sounds = new();
    private static long keptBytes;
    private static long keptBundleBytes;

    /// <summary>
    /// What the bundle file <paramref name="file"/> with content hash <paramref name="hash"/> holds; throws
    /// <see cref="InvalidDataException"/> as <see cref="AssetBundleContents.Read"/> does. Kept contents are
    /// <see cref="AssetBundleContents.Shared"/>: every load of the file reads the same entries.
    /// </summary>
    public static AssetBundleContents Contents(Hash128 hash, ReadOnlySpan<byte> file)
    {
        if (!DecodedFileSharing.Enabled)
        {
            return AssetBundleContents.Read(file);
        }

        if (bundles.TryGetValue(hash, out AssetBundleContents? kept))
        {
            return kept;
        }

        AssetBundleContents contents = AssetBundleContents.Read(file);
        if (Interlocked.Add(ref keptBundleBytes, file.Length) > MaxKeptBundleBytes)
        {
            return contents;
        }

        contents.Shared = true;
        return bundles.GetOrAdd(hash, contents);
    }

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
            return kept.Load(name);
        }

        Texture2D? texture = ImageConversion.LoadPng(name, png, out error);
        if (texture is not null && Keep(texture.Width * (long)texture.Height * 4))
        {
            images.TryAdd((bundle, name), new Image(texture.Width, texture.Height, texture.SharePixels()));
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
            return kept.Load(name);
        }

        AudioClip? clip = AudioClip.FromWav(name, wav);
        if (clip is not null && Keep(clip.Data.Length * (long)sizeof(float)))
        {
            sounds.TryAdd((bundle, name), new Sound(clip.Channels, clip.Frequency, clip.ShareData()));
        }

        return clip;
    }

    private static bool Keep(long bytes) => Interlocked.Add(ref keptBytes, bytes) <= MaxKeptBytes;

    private sealed record Image(int Width, int Height, Color32[] Pixels)
    {
        public Texture2D Load(string name)
        {
            Texture2D texture = Texture2D.OverShared(Width, Height, Pixels);
            texture.Name = name;
            texture.Apply();
            return texture;
        }
    }

    private sealed record Sound(int Channels, int Frequency, float[] Samples)
    {
        public AudioClip Load(string name) => AudioClip.OverShared(name, Samples, Channels, Frequency);
    }
}
