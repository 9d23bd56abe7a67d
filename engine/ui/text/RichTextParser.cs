/*
 * Turns label text into one StyledChar per code point, each stamped with the styles open at that
 * point, plus a list of link targets. Parse walks the text once; at each '<' it asks TryTag, which
 * either changes the open styles and gives the position to resume at, or refuses, so that the '<'
 * is emitted as an ordinary character. Open colours, sizes and links are stacks held per thread,
 * while bold is a counter local to the call.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Reads the rich-text subset: colour (any HTML colour, "#RRGGBB" and "#RRGGBBAA" included), bold,
/// size in canvas units, and links, nested and possibly unclosed. A tag that is not one of these,
/// or has a bad value, stays in the text as written; a closing tag with nothing open is dropped.
/// </summary>
internal static class RichTextParser
{
    [ThreadStatic]
    private static List<Color32>? colorsOnThread;

    /// <summary>
    /// Created on first use, because an initializer on a thread-static field runs on only one
    /// thread and others would see null.
    /// </summary>
    private static List<Color32> colors => colorsOnThread ??= new List<Color32>();

    [ThreadStatic]
    private static List<float>? sizesOnThread;

    private static List<float> sizes => sizesOnThread ??= new List<float>();

    [ThreadStatic]
    private static List<int>? linksOnThread;

    private static List<int> links => linksOnThread ??= new List<int>();

    /// <summary>Fills <paramref name="chars"/> and <paramref name="linkIds"/>; sizes of 0 mean the label's size.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, List<StyledChar> chars, List<string> linkIds)
    {
        chars.Clear();
        linkIds.Clear();
        // Unclosed tags leave entries behind, so without clearing, styles would leak into the next
        // text parsed on this thread.
        colors.Clear();
        sizes.Clear();
        links.Clear();
        int bold = 0;
        int i = 0;
        while (i < text.Length)
        {
            // After a refusal, scanning resumes just past the '<', so in "<x<b>" the "<x" stays as
            // text and the "<b>" still counts.
            if (rich && text[i] == '<' && TryTag(text, i, linkIds, ref bold, out int end))
            {
                i = end;
                continue;
            }

            int cp = CodepointAt(text, i, out int width);
            i += width;
            chars.Add(new StyledChar
            {
                Codepoint = cp,
                HasColor = colors.Count > 0,
                Color = colors.Count > 0 ? colors[^1] : default,
                Size = sizes.Count > 0 ? sizes[^1] : 0f,
                Bold = bold > 0,
                Link = links.Count > 0 ? links[^1] : -1,
            });
        }
    }

    private static int CodepointAt(ReadOnlySpan<char> text, int i, out int width)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }

        width = 1;
        // An unpaired surrogate is no valid code point and becomes the replacement character.
        return char.IsSurrogate(text[i]) ? 0xFFFD : text[i];
    }

    /// <summary>
    /// On true, end is the index just past the '&gt;'; on false it has no use and no style has
    /// changed. Names match case-sensitively, so "&lt;B&gt;" stays as text.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> text, int start, List<string> linkIds, ref int bold, out int end)
    {
        end = text[(start + 1)..].IndexOf('>');
        if (end < 0)
        {
            return false;
        }

        // The search ran on a slice, so its result is shifted back: in "a<b>c", start 1 and found
        // 1 give 3, the '>'.
        end += start + 1;

        ReadOnlySpan<char> tag = text.Slice(start + 1, end - start - 1);
        end++;
        if (tag.Length > 0 && tag[0] == '/')
        {
            ReadOnlySpan<char> name = tag[1..];
            if (name.SequenceEqual("color"))
            {
                Pop(colors);
            }
            else if (name.SequenceEqual("size"))
            {
                Pop(sizes);
            }
            else if (name.SequenceEqual("b"))
            {
                bold = Math.Max(0, bold - 1);
            }
            else if (name.SequenceEqual("link"))
            {
                Pop(links);
            }
            else
            {
                return false;
            }

            return true;
        }

        if (tag.SequenceEqual("b"))
        {
            bold++;
            return true;
        }

        int eq = tag.IndexOf('=');
        if (eq <= 0)
        {
            return false;
        }

        ReadOnlySpan<char> key = tag[..eq];
        string value = Unquote(tag[(eq + 1)..]);
        if (key.SequenceEqual("color"))
        {
            if (!ColorUtility.TryParseHtmlString(value, out Color c))
            {
                return false;
            }

            colors.Add(c.ToColor32());
            return true;
        }

        if (key.SequenceEqual("size"))
        {
            string number = value.EndsWith("px", StringComparison.Ordinal) ? value[..^2] : value;
            // NaN passes the "size <= 0" test, so the finite check is what refuses it.
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size <= 0f || !float.IsFinite(size))
            {
                return false;
            }

            sizes.Add(size);
            return true;
        }

        if (key.SequenceEqual("link"))
        {
            // The index is taken before the target is added, so it points at that entry; closing
            // the link leaves the target listed.
            links.Add(linkIds.Count);
            linkIds.Add(value);
            return true;
        }

        return false;
    }

    private static string Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
        {
            v = v[1..^1];
        }

        return v.ToString();
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }
}
