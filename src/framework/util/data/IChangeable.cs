namespace ZOMA.Components.Utilities.Data;

/// <summary>An object that recomputes what it derives from its fields after they change.</summary>
public interface IChangeable
{
    void OnChanged();
}
