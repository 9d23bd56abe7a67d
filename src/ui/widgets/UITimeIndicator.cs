/*
 * Counts down by being called again: there is no per-frame update here, so a caller passes a
 * target time or a span whenever the label should be brought up to date. SetTargetTime reduces to
 * SetTimeSpan, which asks UIHelper whether the shown text differs and only then goes on to
 * SetTimeText. That method picks the output: the plain label, or the localised label, which is
 * given a callback in place of a finished string. The callback reads the last span and text stored
 * here, so both are stored before it is handed over.
 */
using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Components.UI;

/// <summary>
/// A countdown label: shows a span or a ready time text, optionally after a localised prefix that
/// follows language changes. The text changes only when the shown elements change.
/// </summary>
public class UITimeIndicator : Component
{
    private static readonly RuntimeLocal<Func<DateTime>> nowLocal = new(static () => () => DateTime.UtcNow);

    [SerializeField]
    private Image? _backgroundImage;

    [SerializeField]
    private TextLabel? _textField;

    [SerializeField]
    private RichTextLocalized? _localizedText;

    [SerializeField]
    private string _prefixKey = string.Empty;

    [SerializeField]
    private Image[] _clockImages = Array.Empty<Image>();

    /// <summary>
    /// MinValue means that no span has been given yet; GetLocalizedTextWithPrefix tests for it
    /// before formatting.
    /// </summary>
    private TimeSpan _lastTimeSpan = TimeSpan.MinValue;
    private string _lastTimeText = string.Empty;

    /// <summary>The game clock that target times are measured against.</summary>
    public static Func<DateTime> Now
    {
        get => nowLocal.Value;
        set => nowLocal.Value = value;
    }

    public Image? BackgroundImage
    {
        get => _backgroundImage;
        set => _backgroundImage = value;
    }

    public Image[] ClockImages
    {
        get => _clockImages;
        set => _clockImages = value ?? Array.Empty<Image>();
    }

    public TextLabel? TextField
    {
        get => _textField;
        set => _textField = value;
    }

    public RichTextLocalized? LocalizedText
    {
        get => _localizedText;
        set => _localizedText = value;
    }

    public string PrefixKey
    {
        get => _prefixKey;
        set => _prefixKey = value ?? string.Empty;
    }

    /// <summary>
    /// With the clock at 12:00:00 and an end at 12:01:30 the span is 1:30. An end already past
    /// gives a negative span, which is passed on unclamped.
    /// </summary>
    public void SetTargetTime(DateTime endTime) => SetTimeSpan(endTime - Now());

    public void SetTimeSpan(TimeSpan timeSpan)
    {
        // The old span is kept aside because the formatter needs both values. The new one is
        // stored even when no text results, so the next call compares against the latest span.
        TimeSpan previous = _lastTimeSpan;
        _lastTimeSpan = timeSpan;
        if (UIHelper.TryFormatTimeFourDigits(previous, timeSpan, out string? text))
        {
            SetTimeText(text!);
        }
    }

    public void SetTimeText(string timeText)
    {
        if (string.IsNullOrEmpty(_prefixKey))
        {
            SetLabel(timeText);
            return;
        }

        if (_localizedText != null)
        {
            _lastTimeText = timeText;
            // Passing the method lets the label build the text again later, with the prefix looked
            // up anew each time.
            _localizedText!.SetText(GetLocalizedTextWithPrefix);
            return;
        }

        // Without a localised label the prefix is resolved once, here, and stays as it is until
        // the next text is set.
        SetLabel(GetPrefixText() + timeText);
    }

    public string GetPrefixText() => string.IsNullOrEmpty(_prefixKey) ? string.Empty : LocalizationHelper.Text(_prefixKey);

    public string GetLocalizedTextWithPrefix()
    {
        // MinValue as the previous span makes this format the whole stored span afresh,
        // independent of what SetTimeSpan compared last. The stored text serves when no span was
        // given or formatting yields nothing.
        if (_lastTimeSpan != TimeSpan.MinValue && UIHelper.TryFormatTimeFourDigits(TimeSpan.MinValue, _lastTimeSpan, out string? fresh))
        {
            return GetPrefixText() + fresh;
        }

        return GetPrefixText() + _lastTimeText;
    }

    public void SetColor(Color backgroundColor)
    {
        if (_backgroundImage != null)
        {
            _backgroundImage!.Color = backgroundColor;
        }
    }

    /// <summary>The background, and the text, localised label and clock images in the text colour.</summary>
    public void SetColor(Color backgroundColor, Color textColor)
    {
        SetColor(backgroundColor);
        if (_textField != null)
        {
            _textField!.Color = textColor;
        }

        if (_localizedText != null)
        {
            _localizedText!.SetColor(textColor);
        }

        foreach (Image clock in _clockImages)
        {
            if (clock != null)
            {
                clock.Color = textColor;
            }
        }
    }

    /// <summary>Both colours as HTML colour texts (#RRGGBB or #RRGGBBAA); a text that does not parse is warned about and nothing changes.</summary>
    public void SetColor(string backgroundRGB, string textRGB)
    {
        // Both texts are parsed before either colour is applied, so a bad second text leaves the
        // background untouched too.
        if (!ColorUtility.TryParseHtmlString(backgroundRGB, out Color background))
        {
            Debug.LogWarning("Cannot parse background color " + backgroundRGB);
            return;
        }

        if (!ColorUtility.TryParseHtmlString(textRGB, out Color text))
        {
            Debug.LogWarning("Cannot parse foreground color " + textRGB);
            return;
        }

        SetColor(background, text);
    }

    private void SetLabel(string text)
    {
        if (_textField != null)
        {
            _textField!.Text = text;
        }
    }
}
