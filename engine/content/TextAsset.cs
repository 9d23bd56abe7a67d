using System.Text;

namespace Engine;

/// <summary>A text or binary file loaded as an asset.</summary>
public sealed class TextAsset : EngineObject
{
    /// <summary>The file's bytes: others may read them too, and they are copied before they are handed out.</summary>
    private CopyOnWriteArray<byte> _bytes;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        _bytes = new CopyOnWriteArray<byte>(bytes, false);
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text))
    {
    }

    /// <summary>The file's bytes, this asset's own: a change to them reaches no other asset.</summary>
    public byte[] Bytes => _bytes.Own();

    /// <summary>An asset over bytes that others may hold too; they stay as they are, as the asset hands out a copy of them.</summary>
    internal static TextAsset OverShared(string name, byte[] bytes) => new(name, bytes) { _bytes = new CopyOnWriteArray<byte>(bytes, true) };

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(_bytes.Read).TrimStart('\uFEFF');

    internal override void DestroyNow() => IsDestroyed = true;
}
