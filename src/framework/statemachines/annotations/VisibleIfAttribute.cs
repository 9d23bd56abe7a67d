/*
 * Carries the condition for drawing an inspector field and evaluates nothing itself; the
 * constructors fill either ReferenceBool or ReferenceInt, a single int becoming a one-element
 * array.
 */
namespace ZOMA.Common;

/// <summary>An inspector marker: the field is shown only when the named property has the reference value.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class VisibleIfAttribute : Attribute
{
    public VisibleIfAttribute(string conditionPropertyPath)
        : this(conditionPropertyPath, true)
    {
    }

    public VisibleIfAttribute(string conditionPropertyPath, bool referenceBool)
    {
        ConditionPropertyPath = conditionPropertyPath;
        ReferenceBool = referenceBool;
    }

    public VisibleIfAttribute(string conditionPropertyPath, int referenceInt)
        : this(conditionPropertyPath, new[] { referenceInt })
    {
    }

    public VisibleIfAttribute(string conditionPropertyPath, int[] referenceInt)
    {
        ConditionPropertyPath = conditionPropertyPath;
        ReferenceInt = referenceInt;
    }

    public string ConditionPropertyPath { get; }

    public bool ReferenceBool { get; }

    /// <summary>
    /// Stays null with the bool constructors, which tells the two kinds apart; the int ones leave
    /// ReferenceBool false.
    /// </summary>
    public int[]? ReferenceInt { get; }
}
