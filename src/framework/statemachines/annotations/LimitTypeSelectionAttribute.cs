using ZOMA.Components.Utilities;

namespace ZOMA.Components.EditorUI;

/// <summary>An inspector marker that limits a type picker to the applicable types.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class LimitTypeSelectionAttribute : Attribute
{
    public LimitTypeSelectionAttribute(Type baseType)
    {
        BaseType = baseType;
    }

    public Type BaseType { get; }

    /// <summary>The types carrying <see cref="BaseType"/> when it is an attribute class, else the types derived from it.</summary>
    public IEnumerable<Type> GetApplicableTypes() =>
        typeof(Attribute).IsAssignableFrom(BaseType)
            ? ReflectionWrapper.GetTypesWithAttribute(BaseType)
            : ReflectionWrapper.GetDerivedTypes(BaseType);
}
