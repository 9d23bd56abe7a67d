using ZOMA.Components.Utilities;

namespace ZOMA.Build.Utilities;

/// <summary>Type lookups over the loaded assemblies.</summary>
public static class ReflectionUtils
{
    /// <summary>
    /// Every class of every assembly loaded in <paramref name="appDomain"/> that derives from
    /// <paramref name="type"/>, assemblies in the domain's order and types in each assembly's order,
    /// then <paramref name="type"/> itself when <paramref name="includeBaseType"/> is set.
    /// </summary>
    public static List<Type> GetAllDerivedTypes(AppDomain appDomain, Type type, bool includeBaseType)
    {
        List<Type> result = FileUtility.GetAllDerivedTypes(appDomain, type);
        if (includeBaseType)
        {
            result.Add(type);
        }

        return result;
    }
}
