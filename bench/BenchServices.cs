using System.Runtime.CompilerServices;
using ZOMA.Tarnix;

namespace Bench;

internal static class BenchServices
{
    /// <summary>Every host a benchmark starts begins with the game's services, as the game's own host does.</summary>
    [ModuleInitializer]
    internal static void ComposeTheGame() => AppServices.ComposeEachHost();
}
