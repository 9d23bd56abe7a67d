/*
 * Supplies four independent pieces for the gallery. Model and RenderImage belong together: the
 * first makes a 3D object and hides it from the given camera, and the second shows that object
 * through a RenderImage in a horizontal scroll view. Breadcrumbs makes buttons with badges and
 * hands their nodes to a feeder, which posts the sample notifications and has the nodes count them
 * at its own start. Currencies picks an icon for each amount by range.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The gallery's render image in a scroll view, breadcrumb badges on menu buttons, and currency visuals.</summary>
internal static class GalleryExtras
{
    /// <summary>
    /// A layer number, not a mask; it is shifted into a mask where the camera is changed.
    /// </summary>
    private const int UiLayer3D = 16;

    /// <summary>The spinning model the render image shows: in front of <paramref name="camera"/>, on a layer that camera does not draw.</summary>
    public static SceneObject Model(Camera camera)
    {
        SceneObject model = Primitives.Create(PrimitiveType.Cube, "Gallery Model", new Color(0.95f, 0.55f, 0.15f));
        model.Transform.Position = new Vector3(0f, 0f, 7f);
        model.Transform.LocalScale = new Vector3(2.2f, 2.2f, 2.2f);
        SceneObject ball = Primitives.Create(PrimitiveType.Sphere, "Gallery Model Ball", new Color(0.3f, 0.7f, 1f));
        ball.Transform.SetParent(model.Transform, false);
        ball.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        // Local values are multiplied by the parent's 2.2: the ball is 1.54 across and its centre
        // 1.65 above the cube's, so it sinks slightly into the top face at 1.1.
        ball.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        model.Layer = UiLayer3D;
        // Set on both objects, as a ball left on its own layer would still be drawn by the main
        // camera.
        ball.Layer = UiLayer3D;
        model.AddComponent<GallerySpin>();
        // Clears only bit 16 and leaves the camera's other layers as they were.
        camera.CullingMask &= ~(1 << UiLayer3D);
        return model;
    }

    public static void RenderImage(Transform root, Camera camera, SceneObject model, float x, float y, float w, float h)
    {

        Image viewport = GalleryKit.Panel(root, "Render View", x, y, w, h, new Color(0.12f, 0.14f, 0.22f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = GalleryKit.Child(viewport.Transform, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        // Wider than the viewport by 60 percent, so there is something to scroll: a view of 500
        // gets a content of 800.
        content.SizeDelta = new Vector2(w * 1.6f, 0f);
        // Starts scrolled 60 units to the left, so the frame placed at 90 first appears 30 units
        // from the edge.
        content.AnchoredPosition = new Vector2(-60f, 0f);
        RectTransform frame = GalleryKit.Place(content, "Render Frame", 90, 10, h - 20, h - 20);
        frame.SceneObject.AddComponent<Image>().Color = new Color(0.3f, 0.33f, 0.45f);
        RectTransform imageRect = GalleryKit.Child(frame, "Render Image");
        imageRect.StretchToParent();
        // Inactive until camera and target are assigned, because the image needs both when it
        // comes alive.
        imageRect.SceneObject.SetActive(false);
        RenderImage image = imageRect.SceneObject.AddComponent<RenderImage>();
        image._camera = camera;
        image._target = model;
        imageRect.SceneObject.SetActive(true);
        // The frame ends at h + 70, so the caption begins 20 units after it, and its width is
        // chosen to stop 10 units short of the content's right edge.
        GalleryKit.Label(content, "Render Caption", "A 3D object, clipped by its scroll view", h + 90, 10, w * 1.6f - h - 100, h - 20, 30, Color.White);
        var holder = new SceneObject("Render Scroll", ui: true);
        holder.Transform.SetParent(viewport.Transform, false);
        ScrollRect scroll = holder.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Vertical = false;
    }

    public static void Breadcrumbs(Transform root, float x, float y)
    {
        string[] names = { "Characters", "Boards", "Shop" };
        // Matched with names by index, so both arrays must keep the same length and order. Of the
        // feeder's sample notifications, three lie under menu.characters, one under menu.shop and
        // none under menu.boards.
        string[] paths = { "menu.characters", "menu.boards", "menu.shop" };
        GalleryBreadcrumbFeeder feeder = root.SceneObject.AddComponent<GalleryBreadcrumbFeeder>();
        for (int i = 0; i < names.Length; i++)
        {
            Image button = GalleryKit.Panel(root, names[i] + " Button", x + i * 168, y, 156, 70, new Color(0.28f, 0.45f, 0.85f));
            GalleryKit.Fill(button.Transform, names[i], 28, Color.White);
            BreadcrumbNotificationNode node = Badge(button.Transform, paths[i]);
            feeder.Nodes.Add(node);
        }
    }

    public static void Currencies(Transform root, float x, float y)
    {
        var coins = DataAsset.Create<CurrencyVisuals>("CoinVisuals");
        coins._type = CurrencyType.Coins;
        coins._icon = GalleryKit.Circle;
        coins._packs.Add(new CurrencyPackVisuals { _currencyRange = new IntRange(0, 100), _itemVisualSet = new ItemVisualSet { _icon = GalleryKit.Circle } });
        coins._packs.Add(new CurrencyPackVisuals { _currencyRange = new IntRange(100, 5000), _itemVisualSet = new ItemVisualSet { _icon = GalleryKit.Rounded } });
        // One amount for each case: 40 lies in the first range, 2500 in the second and 9000 in
        // neither. The tints are matched by index.
        int[] amounts = { 40, 2500, 9000 };
        Color[] tints = { new(1f, 0.85f, 0.2f), new(1f, 0.7f, 0.15f), new(1f, 0.55f, 0.1f) };
        for (int i = 0; i < amounts.Length; i++)
        {
            Image chip = GalleryKit.Panel(root, "Coins " + amounts[i], x + i * 168, y, 156, 70, new Color(0.16f, 0.18f, 0.28f));
            Image icon = GalleryKit.Place(chip.Transform, "Icon", 10, 12, 46, 46).SceneObject.AddComponent<Image>();
            // Falls back to the currency's own icon when no pack is found or the pack has no icon.
            icon.Sprite = coins.GetPackVisuals(amounts[i])?.GetIcon() ?? coins.Icon;
            icon.Type = ImageType.Sliced;
            icon.Color = tints[i];
            // The invariant culture fixes the separator, so 2500 reads 2,500 on any machine.
            GalleryKit.Label(chip.Transform, "Amount", amounts[i].ToString("N0", System.Globalization.CultureInfo.InvariantCulture), 62, 0, 90, 70, 28, Color.White);
        }
    }

    private static BreadcrumbNotificationNode Badge(Transform button, string path)
    {
        // Overlaps the button's corner: it rises 14 units above the top and, ending at 162, passes
        // the 156-unit width by 6.
        RectTransform badgeRect = GalleryKit.Place(button, "Badge", 118, -14, 44, 44);
        Image dot = badgeRect.SceneObject.AddComponent<Image>();
        dot.Sprite = GalleryKit.Circle;
        dot.Color = new Color(0.95f, 0.2f, 0.25f);
        badgeRect.SceneObject.SetActive(false);
        // The indicator and node live on a sibling of the badge, not on the badge itself, since
        // the badge starts hidden and would keep them inactive with it.
        var holder = new SceneObject("Breadcrumb", ui: true);
        holder.Transform.SetParent(button, false);
        NotificationIndicatorWidget indicator = holder.AddComponent<NotificationIndicatorWidget>();
        indicator.CommonElements.Add(badgeRect.SceneObject);
        TextLabel count = GalleryKit.Fill(badgeRect, "!", 26, Color.White);
        // Gives each type except None a visual, all writing to the same label, so a type added to
        // the enum is covered without a change here.
        foreach (UINotificationType type in Enum.GetValues<UINotificationType>())
        {
            if (type != UINotificationType.None)
            {
                indicator.TypeVisuals.Add(new NotificationTypeVisuals { Type = type, CountLabel = count });
            }
        }

        BreadcrumbNotificationNode node = holder.AddComponent<BreadcrumbNotificationNode>();
        node._indicator = indicator;
        // seam: the gallery's builder hands its badge the host's notifications, read once
        node._notifications = InGameNotificationsManager.Instance;
        node.SetPath(path);
        node._applyPriority = true;
        // Order matters here: Sale comes before Gift, and the sample notifications put both under
        // menu.characters.
        node._priorityOrder = new List<UINotificationType> { UINotificationType.Sale, UINotificationType.Gift };
        return node;
    }
}
