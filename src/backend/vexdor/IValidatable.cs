namespace ZOMA.Vexdor;

/// <summary>A record that can tell whether it is usable.</summary>
public interface IValidatable
{
    bool IsValid();
}
