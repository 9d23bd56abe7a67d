namespace Tarnix.Tests;

/// <summary>
/// A class whose few cases each take long on a loaded machine, so it starts among the longest: threads or
/// processes that hand work to each other many times (quick on idle cores, but each hand-over waits for a
/// descheduled one), or a whole main scene booted outside the authoring tests.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LongOnALoadedMachineAttribute : Attribute
{
}
