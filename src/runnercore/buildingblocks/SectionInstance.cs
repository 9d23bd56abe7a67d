namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>One use of a section: its iterator and the section it came from.</summary>
public readonly record struct SectionInstance(ISectionIterator? Iterator, SectionConfig? Config)
{
    public bool IsValid => Iterator is not null;
}
