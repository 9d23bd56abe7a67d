using System.Runtime.CompilerServices;
using Tarnix.Tests.Shared;
using ZOMA.Tarnix;

// Each test runs in a world of its own, with the game's services (the engine has no runtime outside a host).
[assembly: OwnWorld]

namespace Tarnix.Tests.Fixtures;

internal static class OwnWorlds
{
    /// <summary>Every host a test starts, and every test's own world, begins with the game's services.</summary>
    [ModuleInitializer]
    internal static void ComposeTheGame() => AppServices.ComposeEachHost();
}
