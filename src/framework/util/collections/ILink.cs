namespace ZOMA.Components.Utilities;

/// <summary>An element that carries its own links in a <see cref="DoubleLinkedList{T}"/>.</summary>
public interface ILink<T>
    where T : class, ILink<T>
{
    T? Next { get; set; }

    T? Previous { get; set; }
}
