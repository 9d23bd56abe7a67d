using System.Runtime.CompilerServices;
using Engine;

namespace Tarnix.Tests.Fixtures;

/// <summary>Thousands of worlds in one process read the same bundles and fonts: each is decoded once, and every load gets its own copy.</summary>
internal static class SharedDecodedFiles
{
    [ModuleInitializer]
    internal static void Apply() => DecodedFileSharing.Enabled = true;
}
