using System.Runtime.CompilerServices;

namespace ZOMA.Components.Json.Internal;

/// <summary>A growable character buffer, reused per thread by the reader and the writer.</summary>
internal sealed class TextBuffer
{
    private char[] chars;
    private int length;

    public TextBuffer(int capacity)
    {
        chars = new char[Math.Max(16, capacity)];
    }

    public int Length => length;

    public int Capacity => chars.Length;

    public ReadOnlySpan<char> Written => chars.AsSpan(0, length);

    public void Clear() => length = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(char c)
    {
        if (length == chars.Length)
        {
            Grow(1);
        }

        chars[length++] = c;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(ReadOnlySpan<char> text)
    {
        if (length + text.Length > chars.Length)
        {
            Grow(text.Length);
        }

        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
    }

    public void Append(string text) => Append(text.AsSpan());

    /// <summary>Space for at least <paramref name="size"/> more characters; call <see cref="Advance"/> after writing.</summary>
    public Span<char> GetSpan(int size)
    {
        if (length + size > chars.Length)
        {
            Grow(size);
        }

        return chars.AsSpan(length);
    }

    public void Advance(int count) => length += count;

    public override string ToString() => new(chars, 0, length);

    private void Grow(int extra)
    {
        int size = Math.Max(chars.Length * 2, length + extra);
        Array.Resize(ref chars, size);
    }
}
