using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Components.UI;

/// <summary>One reusable tooltip bubble placed over a control, with a localised text and an optional countdown.</summary>
public class TooltipText : Component
{
    [SerializeField]
    private RichTextLocalized? _tooltipText;

    [SerializeField]
    private UITimeIndicator? _timeIndicator;

    private string _currentLocalizationKey = string.Empty;
    private Transform? _originalParent;

    public RichTextLocalized? Text
    {
        get => _tooltipText;
        set => _tooltipText = value;
    }

    public UITimeIndicator? TimeIndicator
    {
        get => _timeIndicator;
        set => _timeIndicator = value;
    }

    /// <summary>Shows the tooltip at the reference with the key's text, which then follows language changes.</summary>
    public void ShowTooltipFor(Transform referenceTransform, string localizationKey, bool reparent)
    {
        _currentLocalizationKey = localizationKey;
        if (_tooltipText != null)
        {
            _tooltipText!.SetText(GetLocalizedText);
        }

        if (reparent)
        {
            Transform.SetParent(referenceTransform.Parent, false);
        }

        Transform.Position = referenceTransform.Position;
        SceneObject.SetActive(true);
    }

    public void ShowTimeIndicator(TimeSpan timeSpan)
    {
        if (_timeIndicator != null)
        {
            _timeIndicator!.SetTimeSpan(timeSpan);
            _timeIndicator.SceneObject.SetActive(true);
        }
    }

    /// <summary>Hides the tooltip and its countdown and puts it back under its home parent.</summary>
    public void Hide()
    {
        SceneObject.SetActive(false);
        if (_timeIndicator != null)
        {
            _timeIndicator!.SceneObject.SetActive(false);
        }

        Transform.SetParent(_originalParent, false);
    }

    public string GetLocalizedText() => LocalizationHelper.Text(_currentLocalizationKey);

    protected override void Awake()
    {
        base.Awake();
        _originalParent = Transform.Parent;
    }
}
