using System.Runtime.CompilerServices;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Fixtures;

/// <summary>
/// A quit in a test waits for the profile's last writes whole, however long a busy machine takes,
/// so that the test's data folder goes only once nothing writes into it and a test of the quit's
/// save never sees the game give up.
/// </summary>
internal static class QuitSavesWhole
{
    [ModuleInitializer]
    internal static void Apply() => AppManagers.DefaultQuitSaveTimeout = Timeout.InfiniteTimeSpan;
}
