using System.Reflection;
using ZOMA.Build.Utilities;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Utility;

/// <summary>The provider search: exactly one valid implementation of an abstract base among the program's classes.</summary>
public static class Utils
{
    /// <summary>
    /// Constructs every concrete class derived from <typeparamref name="T"/> (or T itself) with
    /// <paramref name="constructorArguments"/> and keeps those that validate themselves; the single one
    /// kept, or none. Never throws: every fault is logged at error level.
    /// </summary>
    public static T? FindValidInstance<T>(Log logger, params object[] constructorArguments)
        where T : class => Find<T>(logger, constructorArguments, static instance => instance is IInstanceValidator validator ? validator.IsValidInstance() : null);

    /// <summary>The search itself: <paramref name="validity"/> answers whether an instance is valid, or none when it cannot tell.</summary>
    internal static T? Find<T>(Log logger, object[] constructorArguments, Func<object, bool?> validity)
        where T : class
    {
        var found = new List<T>();
        foreach (Type candidate in ReflectionUtils.GetAllDerivedTypes(AppDomain.CurrentDomain, typeof(T), true))
        {
            if (!candidate.IsClass || candidate.IsAbstract || candidate.ContainsGenericParameters)
            {
                continue;
            }

            object instance;
            try
            {
                instance = Activator.CreateInstance(candidate, constructorArguments)!;
            }
            catch (Exception e)
            {
                Exception cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                logger.ErrorFormat("Exception while creating instance of type {0}. {1}", candidate.FullName, cause.Message);
                continue;
            }

            bool? valid;
            try
            {
                valid = validity(instance);
            }
            catch (Exception e)
            {
                logger.ErrorFormat("Exception while creating instance of type {0}. {1}", candidate.FullName, e.Message);
                continue;
            }

            if (valid is null)
            {
                logger.ErrorFormat("Could not create provider of type {0}", candidate.FullName);
            }
            else if (valid.Value)
            {
                found.Add((T)instance);
            }
        }

        if (found.Count == 0)
        {
            logger.Error("Could not find any valid provider!");
            return null;
        }

        if (found.Count > 1)
        {
            logger.Error("We found multiple valid providers. This should not happen. The found types are:");
            foreach (T instance in found)
            {
                logger.Error(instance.GetType().FullName!);
            }

            return null;
        }

        return found[0];
    }
}
