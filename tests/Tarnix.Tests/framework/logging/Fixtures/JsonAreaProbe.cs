using System.Runtime.CompilerServices;
using Engine;
using ZOMA.Components.Logging;

// Declared in the serializer's namespace so that its frames carry that area's stack prefix.
namespace ZOMA.Components.Json;

internal static class JsonAreaProbe
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void WriteDirect(string text) => Debug.Log(text);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void WriteThroughAudio(string text) => Log.Audio.LogFormat(text);
}
