namespace ZOMA.Components.Utilities.Validators;

/// <summary>Checks a value and returns a corrected one; subclasses say how.</summary>
public abstract class Validator<T>
{
    public bool IsEnabled { get; set; } = true;

    public abstract bool IsValid(T value);

    public abstract T Validate(T value);
}
