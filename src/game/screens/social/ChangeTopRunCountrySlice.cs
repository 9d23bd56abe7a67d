using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Chooses the country whose weekly top run the player joins next: the current one with its tick (or
/// the last-selection mark while a change is pending), the pending one with its mark.
/// </summary>
public class ChangeTopRunCountrySlice : Slice, IRecycleScrollingProvider
{
    public TextLabel? _currentCountryLabel;
    public UIRecycleScrolling? _recycleScrolling;
    public TopRunCountryButtonWidget? _topRunCountryButtonWidget;
    public RectTransform? _widgetRoot;
    public SceneObject? _warningAnimation;
    public ImageLoader? _selectedCountryIcon;

    /// <summary>The top-run controller; the game's when unset.</summary>
    public BaseTopRunMetaController? _controller;

    private BaseTopRunMetaController Controller => Wired(_controller);

    private string[] Countries => Controller.TopRunData?.Countries ?? Array.Empty<string>();

    public override void PrepareShow()
    {
        base.PrepareShow();
        string current = Controller.CurrentCountry();
        if (_currentCountryLabel != null)
        {
            _currentCountryLabel.Text = LocalizationHelper.GetCountryName(current.ToLowerInvariant());
        }

        _selectedCountryIcon?.RequestImage(current, null);
        _warningAnimation?.SetActive(false);
        if (_recycleScrolling != null)
        {
            _recycleScrolling.SetProvider(this);
            _recycleScrolling.NotifyNewData(true);
        }
    }

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => Countries.Length;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => _widgetRoot;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) => _topRunCountryButtonWidget;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not TopRunCountryButtonWidget row || index >= Countries.Length)
        {
            return;
        }

        string country = Countries[index];
        string current = Controller.CurrentCountry();
        string next = Controller.NextCountry();
        bool pending = !string.IsNullOrEmpty(next) && next != current;
        row.InitializeButton(LocalizationHelper.GetCountryName(country.ToLowerInvariant()), country);
        row.SetCountrySprite(country);
        row.SetLastSelection(pending && country == current);
        row.SetSelected(!pending && country == current);
        row.SetPending(pending && country == next);
        row.OnClicked -= SelectCountry;
        row.OnClicked += SelectCountry;
    }

    /// <summary>Chooses the country for the next week (choosing the pending one again cancels it) and shows the note.</summary>
    public void SelectCountry(string country)
    {
        Controller.SetWantedCountry(country);
        _warningAnimation?.SetActive(true);
        _recycleScrolling?.RefreshElements();
    }
}
