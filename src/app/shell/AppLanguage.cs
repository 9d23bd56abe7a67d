using System.Globalization;
using Engine;

namespace ZOMA.Tarnix.Runtime.App;

/// <summary>The device's culture, determined once at construction from the locale: its identifier, else its language code, else English.</summary>
public class AppLanguage
{
    public const string FallbackLanguage = "en";
    public const string ChineseSpeaking = "zh";
    public const string ChineseFallback = "zh_CN";

    private readonly Func<string> _languageId;
    private readonly Func<string> _languageCode;

    public AppLanguage()
        : this(static () => CultureInfo.CurrentUICulture.Name, static () => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName)
    {
    }

    /// <summary>A language service over the given locale queries (identifier such as "pt-BR", code such as "pt"); either may throw.</summary>
    public AppLanguage(Func<string> languageId, Func<string> languageCode)
    {
        _languageId = languageId;
        _languageCode = languageCode;
        DeviceCultureInfo = GetLanguageFromDevice();
    }

    /// <summary>The culture chosen at construction; never none.</summary>
    public CultureInfo DeviceCultureInfo { get; }

    public CultureInfo GetLanguageFromDevice() =>
        GetCultureInfo(GetLanguageID()) ?? GetCultureInfo(GetLanguage()) ?? GetCultureInfo(FallbackLanguage) ?? CultureInfo.InvariantCulture;

    /// <summary>The locale's identifier; empty (reported) when the query fails.</summary>
    public string GetLanguageID()
    {
        try
        {
            return _languageId() ?? string.Empty;
        }
        catch (Exception e)
        {
            Report(e, "Error when trying to fetch language ID: {0}");
            return string.Empty;
        }
    }

    /// <summary>The locale's language code, "zh" as "zh_CN"; empty (reported) when the query fails.</summary>
    public string GetLanguage()
    {
        try
        {
            string code = _languageCode() ?? string.Empty;
            return code == ChineseSpeaking ? ChineseFallback : code;
        }
        catch (Exception e)
        {
            Report(e, "Error when trying to fetch language: {0}");
            return string.Empty;
        }
    }

    /// <summary>The culture of that name; none for empty text or a name no culture has.</summary>
    public static CultureInfo? GetCultureInfo(string language)
    {
        if (string.IsNullOrEmpty(language))
        {
            return null;
        }

        try
        {
            return CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static void Report(Exception e, string format)
    {
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(e));
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, format, e.Message));
    }
}
