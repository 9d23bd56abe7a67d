namespace Engine;

/// <summary>
/// One field the copier visits: its compiled accessors; for a structure held inline, the
/// structure's plan (the getter hands out a boxed copy that is fixed in place and stored back);
/// for a sealed class, the plan of its values, found on first use (plans may refer to each other),
/// which saves the look-up by runtime type.
/// </summary>
internal sealed class FieldStep
{
    private readonly Type? _sealedType;
    private CopyPlan? _exact;

    public FieldStep(Func<object, object?> get, Action<object, object?> set, CopyPlan? inline, Type? sealedType)
    {
        Get = get;
        Set = set;
        Inline = inline;
        _sealedType = sealedType;
    }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }

    public CopyPlan? Inline { get; }

    public CopyPlan? Exact => _exact ?? (_sealedType is null ? null : _exact = CopyPlan.For(_sealedType));
}
