using System.Diagnostics.CodeAnalysis;

namespace ZOMA.Components.Utilities.Exceptions;

/// <summary>A choice over an enumeration met a value it has no case for.</summary>
public class SwitchDefaultException : Exception
{
    public SwitchDefaultException(string missingValue)
        : base(string.Format("Add case for '{0}'.", missingValue))
    {
    }

    /// <summary>Raises the exception for <paramref name="missingValue"/>; for the fall-through branch of a choice.</summary>
    [DoesNotReturn]
    public static void Throw(object? missingValue) => throw new SwitchDefaultException(missingValue?.ToString() ?? string.Empty);
}
