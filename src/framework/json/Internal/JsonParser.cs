using Engine;

namespace ZOMA.Components.Json.Internal;

/// <summary>
/// The JSON text codec: reads text into documents (<see cref="JsonDict"/>, <see cref="JsonList"/>
/// and plain values) and writes documents back to text. All reader and writer state is per thread.
/// </summary>
internal static partial class JsonParser
{
    /// <summary>Characters shown on each side of a parse error.</summary>
    public const int ParseErrorContextSize = 40;

    /// <summary>Deepest nesting of objects and arrays the reader accepts; deeper text fails to read.</summary>
    public const int MaximumReadDepth = 256;

    private static readonly RuntimeLocal<int> builderCapacity = new(static () => 2000);

    [ThreadStatic]
    private static ThreadState? threadState;

    /// <summary>Initial capacity of the writer's output buffer.</summary>
    public static int BuilderCapacity
    {
        get => builderCapacity.Value;
        set => builderCapacity.Value = Math.Max(16, value);
    }

    public static bool LastDecodeSuccessful => State.LastErrorIndex == -1;

    private static ThreadState State => threadState ??= new ThreadState();

    public static int GetLastErrorIndex() => State.LastErrorIndex;

    /// <summary>The text around the last error: 5 characters before through 15 after, clipped to the text.</summary>
    public static string GetLastErrorSnippet()
    {
        ThreadState state = State;
        if (state.LastErrorIndex == -1 || state.LastDecode.Length == 0)
        {
            return string.Empty;
        }

        int start = Math.Max(0, state.LastErrorIndex - 5);
        int end = Math.Min(state.LastDecode.Length - 1, state.LastErrorIndex + 15);
        return end < start ? string.Empty : state.LastDecode.Substring(start, end - start + 1);
    }

    internal sealed class ThreadState
    {
        public int LastErrorIndex = -1;
        public string LastDecode = string.Empty;
        public int Indentation;

        /// <summary>A writer is using <see cref="Output"/>, <see cref="Indentation"/> and <see cref="OpenContainers"/>.</summary>
        public bool Writing;
        public readonly List<string> Indentations = new() { "\n" };
        public readonly TextBuffer StringParsingBuffer = new(1024);
        public readonly KeyCache Keys = new();
        public TextBuffer? Output;

        /// <summary>The containers being written, outermost first, by depth.</summary>
        public readonly object?[] OpenContainers = new object?[MaximumReadDepth];

        /// <summary>The tape of the text being read, or none while a read uses it.</summary>
        public JsonTape? Tape = new();
    }
}
