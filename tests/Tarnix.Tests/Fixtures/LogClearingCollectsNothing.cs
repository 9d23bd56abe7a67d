using System.Runtime.CompilerServices;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Fixtures;

/// <summary>
/// Thousands of worlds share the test process, and a booted game's log passes its budget within seconds: a full
/// collection at each clearing would stop every test thread, each time for the whole process's heap.
/// </summary>
internal static class LogClearingCollectsNothing
{
    [ModuleInitializer]
    internal static void Apply() => DefaultLogStorage.CollectsWhenCleared = false;
}
