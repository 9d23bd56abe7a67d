namespace ZOMA.Components.UI;

/// <summary>A dropdown that takes content of type <typeparamref name="T"/> when it comes up; the panel hands it over without knowing the dropdown's class.</summary>
public interface IDropdownContent<in T>
{
    void Initialize(T content);
}
