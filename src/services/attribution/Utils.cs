using ZOMA.Core.Logging;

namespace ZOMA.UserAttribution.Utility;

/// <summary>The provider search of the attribution facade, with the ad framework's rules and texts.</summary>
public static class Utils
{
    public static T? FindValidInstance<T>(Log logger, params object[] constructorArguments)
        where T : class =>
        ZOMA.Ads.Utility.Utils.Find<T>(logger, constructorArguments, static instance => instance is IInstanceValidator validator ? validator.IsValidInstance() : null);
}
