using System.Text;

namespace Engine;

/// <summary>A text or binary file loaded as an asset.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] bytes;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes;
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text))
    {
    }

    public byte[] Bytes => bytes;

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    internal override void DestroyNow() => IsDestroyed = true;
}
