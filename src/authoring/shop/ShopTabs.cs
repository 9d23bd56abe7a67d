/*
 * Switches the shop screen between its two pages by turning one on and the other off and
 * recolouring the tabs to match; ShopSlices sets the fields and points the tab buttons at the two
 * public methods.
 */
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The shop screen's two tabs: the shop page or the boosts page, the chosen tab lit.</summary>
public sealed class ShopTabs : Component
{
    public static readonly Color Lit = new(0.2f, 0.55f, 0.95f);
    public static readonly Color Dim = new(0.45f, 0.47f, 0.52f);

    public SceneObject? _shopPage;
    public SceneObject? _boostsPage;
    public Image? _shopTab;
    public Image? _boostsTab;

    public void ShowShop() => Show(false);

    public void ShowBoosts() => Show(true);

    /// <summary>
    /// Each reference is checked separately, so one left null does not stop the others from
    /// changing.
    /// </summary>
    private void Show(bool boosts)
    {
        if (_shopPage != null)
        {
            _shopPage.SetActive(!boosts);
        }

        if (_boostsPage != null)
        {
            _boostsPage.SetActive(boosts);
        }

        if (_shopTab != null)
        {
            _shopTab.Color = boosts ? Dim : Lit;
        }

        if (_boostsTab != null)
        {
            _boostsTab.Color = boosts ? Lit : Dim;
        }
    }
}
