/*
 * Collects characters in one array that grows as needed, with a length marking how much of it is
 * filled. Text enters either through the Append methods or by writing into the span from GetSpan
 * and then reporting the count through Advance. Clear resets only the length, so the grown array
 * serves the next text.
 */
using System.Runtime.CompilerServices;

namespace ZOMA.Components.Json.Internal;

/// <summary>A growable character buffer, reused per thread by the reader and the writer.</summary>
internal sealed class TextBuffer
{
    private char[] _chars;
    private int _length;

    public TextBuffer(int capacity)
    {
        _chars = new char[Math.Max(16, capacity)];
    }

    public int Length => _length;

    public int Capacity => _chars.Length;

    public ReadOnlySpan<char> Written => _chars.AsSpan(0, _length);

    public void Clear() => _length = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(char c)
    {
        if (_length == _chars.Length)
        {
            Grow(1);
        }

        _chars[_length++] = c;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(ReadOnlySpan<char> text)
    {
        if (_length + text.Length > _chars.Length)
        {
            Grow(text.Length);
        }

        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
    }

    public void Append(string text) => Append(text.AsSpan());

    /// <summary>Space for at least <paramref name="size"/> more characters; call <see cref="Advance"/> after writing.</summary>
    public Span<char> GetSpan(int size)
    {
        if (_length + size > _chars.Length)
        {
            Grow(size);
        }

        return _chars.AsSpan(_length);
    }

    public void Advance(int count) => _length += count;

    public override string ToString() => new(_chars, 0, _length);

    /// <summary>
    /// Doubling keeps repeated appends cheap, and the second bound covers one large piece: with 16
    /// slots, 10 used and 40 more wanted, the larger of 32 and 50 is taken.
    /// </summary>
    private void Grow(int extra)
    {
        int size = Math.Max(_chars.Length * 2, _length + extra);
        Array.Resize(ref _chars, size);
    }
}
