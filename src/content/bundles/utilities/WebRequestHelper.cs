/*
 * Sorts a failed web request in two steps: ParseError reads the request's flags, error text and
 * response code into an Errors value, and GetErrorType folds that value into the ErrorTypes code.
 * Neither keeps state, and GetErrorType calls ParseError itself, so a caller needs only one of
 * them.
 */
using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>Turns a failed web request into a bundle error code.</summary>
public static class WebRequestHelper
{
    public enum Errors
    {
        NoError = 0,
        Forbidden = 1,
        NotFound = 2,
        UnhandledHttpError = 3,
        CannotResolveDestination = 4,
        CannotConnectToDestination = 5,
        UnableToCompleteSSLConnection = 6,
        UnhandledNetworkError = 7,
        WebRequestTimeout = 8,
    }

    public static Errors ParseError(WebRequest request)
    {
        // Tested before the HTTP flag, so a request with both flags set is sorted by its error
        // text and its response code is ignored.
        if (request.IsNetworkError)
        {
            // The whole text must match after lower-casing: "Request timeout" gives
            // WebRequestTimeout, while a longer text or a null one ends as UnhandledNetworkError.
            return (request.Error ?? string.Empty).ToLowerInvariant() switch
            {
                "cannot resolve destination host" => Errors.CannotResolveDestination,
                "cannot connect to destination host" => Errors.CannotConnectToDestination,
                "request timeout" => Errors.WebRequestTimeout,
                "unable to complete ssl connection" => Errors.UnableToCompleteSSLConnection,
                _ => Errors.UnhandledNetworkError,
            };
        }

        if (request.IsHttpError)
        {
            return request.ResponseCode switch
            {
                403 => Errors.Forbidden,
                404 => Errors.NotFound,
                _ => Errors.UnhandledHttpError,
            };
        }

        return Errors.NoError;
    }

    public static ErrorTypes GetErrorType(WebRequest request)
    {
        switch (ParseError(request))
        {
            case Errors.Forbidden:
                return ErrorTypes.DownloaderHttp403Error;
            case Errors.NotFound:
                return ErrorTypes.DownloaderHttp404Error;
            case Errors.UnhandledHttpError:
                // DownloaderHttpError does not carry the response code, so a 500, for example, can
                // only be told from a 502 by this log line.
                Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "HTTP unhandled error code: {0}.", request.ResponseCode);
                return ErrorTypes.DownloaderHttpError;
            case Errors.CannotResolveDestination:
            case Errors.CannotConnectToDestination:
            case Errors.UnhandledNetworkError:
                return ErrorTypes.DownloaderNetworkError;
            case Errors.UnableToCompleteSSLConnection:
                return ErrorTypes.DownloaderSslError;
            case Errors.WebRequestTimeout:
                return ErrorTypes.DownloaderTimeout;
            // NoError ends here too, so call this only for a request that has failed.
            default:
                return ErrorTypes.UnknownError;
        }
    }
}
