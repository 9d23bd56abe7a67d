namespace Engine;

/// <summary>
/// One field the copier visits: its compiled accessors and, for a structure held inline, the
/// structure's plan (the getter hands out a boxed copy that is fixed in place and stored back).
/// </summary>
internal sealed record FieldStep(Func<object, object?> Get, Action<object, object?> Set, CopyPlan? Inline);
