/*
 * Builds the canvas for drop-down notices and gives its DropdownPanel two templates, one for user
 * warnings and one for generic text. The panel listens to the matching channels from HomeViews,
 * and a channel made here connects it with DropdownsAllowed. Both templates start from Box and
 * carry a DropdownAutoHide that points at their dropdown.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The drop-down notices over every screen: a user warning (a failed purchase, say) or a generic text, one at a time.</summary>
internal static class WarningDropdowns
{
    public static DropdownPanel Install(HomeViews views)
    {
        var root = new SceneObject("Dropdowns", ui: true);
        // Kept inactive while it is assembled, so the components do not start before their
        // channels and templates are set.
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 900;
        root.AddComponent<CanvasScaler>();
        root.RectTransform!.StretchToParent();
        DropdownPanel panel = root.AddComponent<DropdownPanel>();
        // Panel and DropdownsAllowed must hold this same channel; with two separate ones the
        // permission would never reach the panel.
        EventChannelBool allowed = DataAsset.Create<EventChannelBool>("DropdownAllowed");
        panel.DropdownRoot = root.RectTransform;
        panel.DropdownAllowedEvent = allowed;
        panel.UserWarningEvent = views.UserWarning;
        panel.GenericDropdownShow = views.GenericDropdown;
        panel.DropdownWidgets = new Dropdown[] { Warning(), Generic() };
        root.AddComponent<DropdownsAllowed>()._allowed = allowed;
        // Must come last: from here the panel and DropdownsAllowed run with the fields they were
        // given.
        root.SetActive(true);
        return panel;
    }

    private static UserWarningDropdown Warning() => Template.FromBuilder("UserWarningDropdown", () =>
    {
        SceneObject box = Box("User Warning", new Color(0.75f, 0.2f, 0.2f, 0.95f));
        UserWarningDropdown dropdown = box.AddComponent<UserWarningDropdown>();
        dropdown.DropDownType = DropdownType.UserWarningDropdown;
        dropdown.HeaderText = HomeUi.Written(box.Transform, "Header", 52, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 80f));
        dropdown.DescriptionText = HomeUi.Written(box.Transform, "Description", 40, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 70f));
        box.AddComponent<DropdownAutoHide>()._dropdown = dropdown;
        return box;
    }).Prototype.GetComponent<UserWarningDropdown>()!;

    private static GenericDropdown Generic() => Template.FromBuilder("GenericDropdown", () =>
    {
        SceneObject box = Box("Generic", new Color(0.15f, 0.2f, 0.35f, 0.95f));
        GenericDropdown dropdown = box.AddComponent<GenericDropdown>();
        dropdown.DropDownType = DropdownType.GenericDropdown;
        dropdown.LabelText = HomeUi.Written(box.Transform, "Text", 44, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 180f));
        box.AddComponent<DropdownAutoHide>()._dropdown = dropdown;
        return box;
    }).Prototype.GetComponent<GenericDropdown>()!;

    /// <summary>
    /// Both anchors sit at the middle of the top edge, so the box keeps its 980 by 220 size and its
    /// distance from the top on any screen height.
    /// </summary>
    private static SceneObject Box(string name, Color color)
    {
        var so = new SceneObject(name, ui: true);
        RectTransform rect = so.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -160f);
        rect.SizeDelta = new Vector2(980f, 220f);
        Image box = so.AddComponent<Image>();
        box.Color = color;
        // The background takes no pointer hits, so taps on it go to what lies below.
        box.RaycastTarget = false;
        box.Sprite = GalleryKit.Rounded;
        box.Type = ImageType.Sliced;
        return box.SceneObject;
    }
}
