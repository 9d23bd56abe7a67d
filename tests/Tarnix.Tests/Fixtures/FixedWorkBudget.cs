using System.Runtime.CompilerServices;
using ZOMA.Common;

namespace Tarnix.Tests.Fixtures;

/// <summary>
/// Scene tests count every worker step alike, as headless play does, so that how much route and
/// spawning work a frame does never depends on how busy the machine is.
/// </summary>
internal static class FixedWorkBudget
{
    public const double StepCost_ms = 0.25;

    [ModuleInitializer]
    internal static void Apply() => WorkerQueue.DefaultFixedStepCost_ms = StepCost_ms;
}
