namespace Engine;

/// <summary>
/// Marks a type whose instances are services handed in by the composition root (managers,
/// controllers, clients). A copy keeps a reference to one, as it keeps a reference to a data asset
/// outside the copied hierarchy: a component field holding a service is shared by every copy of its
/// template, never copied by value. Inherited by subclasses and by implementers of a marked interface.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = true)]
public sealed class ServiceAttribute : Attribute
{
    /// <summary>Whether <paramref name="type"/>, a base of it or an interface it implements is marked.</summary>
    public static bool IsService(Type type)
    {
        if (type.IsDefined(typeof(ServiceAttribute), true))
        {
            return true;
        }

        foreach (Type i in type.GetInterfaces())
        {
            if (i.IsDefined(typeof(ServiceAttribute), false))
            {
                return true;
            }
        }

        return false;
    }
}
