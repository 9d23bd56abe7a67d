using System.Runtime.CompilerServices;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Fixtures;

/// <summary>
/// Thousands of worlds share the test process, and a booted game's log passes its budget within seconds. A full
/// collection at each clearing would stop every test thread, each time for the whole process's heap; and an hour of
/// samples reserved by each world is a large object, so that every few worlds would force such a collection too.
/// </summary>
internal static class ManyWorldsLogs
{
    [ModuleInitializer]
    internal static void Apply()
    {
        DefaultLogStorage.CollectsWhenCleared = false;
        DefaultLogStorage.ReservesSamples = false;
    }
}
