namespace ZOMA.Common;

/// <summary>An optional override: a value with an on/off flag. Callers test <see cref="On"/> before using <see cref="Value"/>.</summary>
[Serializable]
public class ToggleValue<T>
{
    public bool On;

    public T Value = default!;

    public static explicit operator T(ToggleValue<T> toggle) => toggle.Value;
}
