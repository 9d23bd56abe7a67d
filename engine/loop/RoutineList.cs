namespace Engine;

/// <summary>One runtime's running routines; <see cref="RoutineRunner"/> steps them.</summary>
internal sealed class RoutineList
{
    public readonly List<Routine> Running = new();
    public readonly List<Routine> EndOfFrame = new();
}
