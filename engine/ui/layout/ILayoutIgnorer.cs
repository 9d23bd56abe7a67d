namespace Engine;

/// <summary>An element that can ask its parent's layout group to leave it alone.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
