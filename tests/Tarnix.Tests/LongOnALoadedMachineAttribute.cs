namespace Tarnix.Tests;

/// <summary>
/// A class whose threads hand work to each other many times: quick on idle cores, but each hand-over waits for
/// a descheduled thread on a loaded machine, so it starts among the longest.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LongOnALoadedMachineAttribute : Attribute
{
}
