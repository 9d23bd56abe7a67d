namespace ZOMA.Tarnix.Meta;

/// <summary>The status codes the backend uses.</summary>
public static class InternalHttpStatusCode
{
    public const long OK = 200;
    public const long CREATED = 201;
    public const long ACCEPTED = 202;
    public const long BAD_REQUEST = 400;
    public const long UNAUTHORIZED = 401;

    /// <summary>The backend's answer to a client version it no longer serves.</summary>
    public const long UNSUPPORTED_VERSION = 403;
    public const long NOT_FOUND = 404;
    public const long CONFLICT = 409;
    public const long TOO_MANY_REQUESTS = 429;
    public const long INTERNAL_SERVER_ERROR = 500;

    public static bool IsSuccess(long statusCode) => statusCode is >= 200 and <= 299;
}
