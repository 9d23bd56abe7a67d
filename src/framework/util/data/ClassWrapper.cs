namespace ZOMA.Components.Utilities.Data;

/// <summary>A value in a box, equal to another box holding an equal value.</summary>
public class ClassWrapper<T>
{
    public T Value;

    public ClassWrapper(T value)
    {
        Value = value;
    }

    public override bool Equals(object? obj) => obj is ClassWrapper<T> other && EqualityComparer<T>.Default.Equals(Value, other.Value);

    public override int GetHashCode() => Value is null ? 0 : Value.GetHashCode();
}
