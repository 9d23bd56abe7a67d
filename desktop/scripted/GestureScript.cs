using System.Globalization;

namespace Desktop;

/// <summary>
/// Gestures replayed by frame, read from lines "FRAME GESTURE": FRAME a whole number (frames count
/// from 1, the first frame the game runs), GESTURE one of left, right, up, down, tap, doubletap, back (the back key). Blank
/// lines and lines starting with '#' are skipped. Entries are kept in frame order, lines of one
/// frame in file order.
/// </summary>
public sealed class GestureScript
{
    private static readonly (string Name, ScriptedGesture Gesture)[] names =
    {
        ("left", ScriptedGesture.Left), ("right", ScriptedGesture.Right), ("up", ScriptedGesture.Up),
        ("down", ScriptedGesture.Down), ("tap", ScriptedGesture.Tap), ("doubletap", ScriptedGesture.DoubleTap),
        ("back", ScriptedGesture.Back),
    };

    private GestureScript(List<(int Frame, ScriptedGesture Gesture)> entries)
    {
        Entries = entries;
    }

    public IReadOnlyList<(int Frame, ScriptedGesture Gesture)> Entries { get; }

    /// <summary>Reads a script file; throws <see cref="HostOptionsException"/> for "--input" naming the file, or the file and line.</summary>
    public static GestureScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new HostOptionsException("--input", "the file " + path + " cannot be read: " + e.Message);
        }

        return Parse(text, path);
    }

    /// <summary>Reads a script's text; a malformed line throws <see cref="HostOptionsException"/> naming <paramref name="source"/> and the line.</summary>
    public static GestureScript Parse(string text, string source)
    {
        var entries = new List<(int Frame, ScriptedGesture Gesture)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string[] fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string where = source + " line " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": ";
            if (fields.Length != 2)
            {
                throw new HostOptionsException("--input", where + "'" + line + "' is not \"FRAME GESTURE\"");
            }

            if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            {
                throw new HostOptionsException("--input", where + "'" + fields[0] + "' is not a frame number (1 or more)");
            }

            int known = Array.FindIndex(names, n => n.Name == fields[1]);
            if (known < 0)
            {
                throw new HostOptionsException("--input", where + "unknown gesture '" + fields[1] + "'; known: left, right, up, down, tap, doubletap, back");
            }

            entries.Add((frame, names[known].Gesture));
        }

        // stable: gestures of one frame keep their order in the file
        List<(int Frame, ScriptedGesture Gesture)> ordered = entries.OrderBy(e => e.Frame).ToList();
        return new GestureScript(ordered);
    }
}
