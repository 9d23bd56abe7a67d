using Engine;

namespace ZOMA.Components.Localization;

/// <summary>
/// Shows one key's text on a label while enabled and re-applies it after every language change.
/// Code may swap the key, supply a text function that then decides the text, or format the
/// key's text once with arguments (not kept across language changes).
/// </summary>
public abstract class BaseLocalized<T> : BaseLocalized, ILocalizationSubscriber
    where T : Component
{
    [SerializeField]
    private bool _isSetAtRuntime;

    [SerializeField]
    private string _key = string.Empty;

    [SerializeField]
    private T? _textField;

    private ILocalizer? _localizer;
    private Func<string>? _text;

    public string Key => _key;

    protected T? TextField => _textField;

    public void SetKey(string key)
    {
        _key = key;
        UpdateText();
    }

    public void SetText(Func<string> text)
    {
        _text = text;
        _isSetAtRuntime = true;
        UpdateText();
    }

    /// <summary>Shows the key's text formatted with the arguments; false, changing nothing, without a key, its text or arguments.</summary>
    public bool TryUpdateTextWithParameters(params object?[]? arguments)
    {
        // seam: localised texts are added at run time by many widgets and templates; each reads the host's texts when it shows (so are the reads below)
        ILocalizer localizer = _localizer ?? Localization.Instance.GetEngine();
        if (string.IsNullOrEmpty(_key) || arguments is null || arguments.Length == 0 || !localizer.HasKey(_key))
        {
            return false;
        }

        SetLocalizedText(localizer.FormatString(_key, arguments) ?? string.Empty);
        return true;
    }

    public virtual void OnTranslationUpdated(ILocalizer localizer)
    {
        _localizer = localizer;
        UpdateText();
    }

    public abstract void SetLocalizedText(string value);

    public abstract void OnFallbackFontAdded();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_textField == null)
        {
            _textField = GetComponent<T>();
        }

        _localizer = Localization.Instance.GetEngine();
        Localization.Instance.Subscribe(this);
    }

    protected override void OnDisable()
    {
        Localization.Instance.Unsubscribe(this);
        base.OnDisable();
    }

    private void UpdateText()
    {
        if (_localizer is null)
        {
            // Not enabled yet: the key or function is shown once the component is enabled.
            return;
        }

        if (_isSetAtRuntime && _text is not null)
        {
            SetLocalizedText(_text());
            return;
        }

        SetLocalizedText(_localizer.GetString(_key) ?? string.Empty);
    }
}
