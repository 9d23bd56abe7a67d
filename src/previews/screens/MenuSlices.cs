/*
 * Builds the four slice templates that the menu's home, shop and information views show, from
 * UiParts boxes, labels and buttons. The MenuViews constructor calls each method once its view
 * configs exist, because the buttons here store those configs as navigation targets. Each public
 * method hands a builder to Build, which makes a template and returns the slice on its prototype.
 * Inside a builder the order is the slice root, the content under its canvas, then the panels that
 * transitions animate. Buttons either open a view or go back, and Button wires both kinds through
 * a Navigation component.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The slice templates of the authored menu views.</summary>
public static class MenuSlices
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(560f, 150f);
    private static readonly Color Accent = new(0.2f, 0.55f, 0.95f);
    private static readonly Color Warm = new(0.9f, 0.4f, 0.25f);

    /// <summary>
    /// MenuViews gives this slice its own instant show transition, so it does not scale in with the
    /// tabs when home opens.
    /// </summary>
    public static Slice Background(MenuViews views) => Build(MenuViews.HomeBackgroundSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(MenuViews.HomeBackgroundSlice, CacheType.Cached, out Transform canvas);
        RectTransform panel = UiParts.Stretch(canvas, "Backdrop");
        panel.SceneObject.AddComponent<Image>().Color = new Color(0.12f, 0.2f, 0.35f);
        UiParts.Panel(panel, "Stripe", new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(1400f, 260f), new Color(0.16f, 0.28f, 0.45f));
        // The stripe is a child of the panel, so registering the panel alone is enough to carry
        // both.
        slice._animationTargets!._allTargets.Add(panel);
        return slice.SceneObject;
    });

    public static Slice HomeTabs(MenuViews views) => Build(MenuViews.HomeTabsSlice, () =>
    {
        TabbedSlice slice = UiParts.SliceRoot<TabbedSlice>(MenuViews.HomeTabsSlice, CacheType.Cached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        UiParts.Label(content, "Title", "<b>Tarnix</b>", 110, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(1000f, 160f));

        RectTransform tabs = UiParts.Box(content, "Tabs", new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(900f, 140f));
        RadioGroup group = tabs.SceneObject.AddComponent<RadioGroup>();
        // At 420 wide and offset 230 either side, the toggles span -440 to 440 in the 900 wide
        // box, with a gap of 40 between them.
        UiParts.Toggle(tabs, "Play Tab", "Play", Centre, new Vector2(-230f, 0f), new Vector2(420f, 130f));
        UiParts.Toggle(tabs, "Profile Tab", "Profile", Centre, new Vector2(230f, 0f), new Vector2(420f, 130f));

        RectTransform play = UiParts.Box(content, "Play Page", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900f, 800f));
        Button(play, "Shop Button", "Shop", new Vector2(0f, 160f), Accent, views.Shop);
        Button(play, "Info Button", "Info", new Vector2(0f, -60f), Accent, views.InfoPopup);

        RectTransform profile = UiParts.Box(content, "Profile Page", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900f, 800f));
        DialogOpener opener = profile.SceneObject.AddComponent<DialogOpener>();
        // The opener keeps the dialog's view config and the label for its answer, so both must be
        // set before the button can call OpenDialog.
        opener._dialogView = views.Dialog;
        opener._answerLabel = UiParts.Label(profile, "Answer", "No answer yet", 50, Centre, new Vector2(0f, -100f), new Vector2(900f, 100f));
        UiParts.Button(profile, "Quit Button", "Leave?", Centre, new Vector2(0f, 120f), ButtonSize, Warm, opener, nameof(DialogOpener.OpenDialog));
        // Both pages share one anchor and size, so only one may be active; the play page is the
        // one left on.
        profile.SceneObject.SetActive(false);

        slice._radioGroup = group;
        slice._tabSelectedAudioEvent = views.TabSelected;
        // The pages stand in the same order as the toggles, Play then Profile; a new tab needs its
        // toggle and its page at the same index.
        slice._tabs = new SceneObject?[] { play.SceneObject, profile.SceneObject };
        slice._forceSingleActiveTabOnAwake = true;
        slice._animationTargets!._defaultPanel = content;
        slice._animationTargets._allTargets.Add(content);
        return slice.SceneObject;
    });

    public static Slice Shop(MenuViews views) => Build(MenuViews.ShopSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(MenuViews.ShopSlice, CacheType.Uncached, out Transform canvas);
        RectTransform panel = UiParts.SlidingPanel(canvas, "Shop Panel", new Color(0.22f, 0.14f, 0.3f));
        UiParts.Label(panel, "Title", "Shop", 100, new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(900f, 160f));
        for (int i = 0; i < 3; i++)
        {
            // Rows step down by 0.12 of the panel's height: anchors 0.65, 0.53 and 0.41 for i = 0,
            // 1 and 2.
            Image row = UiParts.Panel(panel, "Offer " + i, new Vector2(0.5f, 0.65f - i * 0.12f), Vector2.Zero, new Vector2(900f, 180f), new Color(0.35f, 0.25f, 0.45f));
            // Labels count from one while object names count from zero: "Offer 0" reads "Offer 1:
            // 500 coins" and "Offer 2" reads "Offer 3: 1500 coins".
            UiParts.Label(row.Transform, "Label", "Offer " + (i + 1) + ": <color=#FFD700>" + ((i + 1) * 500) + "</color> coins", 52, Centre, Vector2.Zero, new Vector2(860f, 160f));
        }

        Button(panel, "Info Button", "Info", new Vector2(0f, -520f), Accent, views.InfoPopup);
        Button(panel, "Back Button", "Back", new Vector2(0f, -720f), Warm, null);
        slice._animationTargets!._allTargets.Add(panel);
        return slice.SceneObject;
    });

    public static Slice InfoPopup(MenuViews views) => Build(MenuViews.InfoPopupSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(MenuViews.InfoPopupSlice, CacheType.Uncached, out Transform canvas);
        RectTransform dim = DialogSlices.Dim(canvas);
        Image box = UiParts.Panel(canvas, "Box", Centre, Vector2.Zero, new Vector2(860f, 700f), new Color(0.92f, 0.92f, 0.96f));
        UiParts.Label(box.Transform, "Text", "Collect coins on the run\nto buy offers in the shop.", 54, Centre, new Vector2(0f, 120f), new Vector2(800f, 300f), new Color(0.1f, 0.1f, 0.2f));
        Button(box.Transform, "Close Button", "Close", new Vector2(0f, -220f), Warm, null);
        // The dim is registered as the background and the box as the default panel, which keeps
        // the two apart for a transition; both also belong in the list of all targets.
        slice._animationTargets!._backgroundPanel = dim;
        slice._animationTargets._defaultPanel = box.SceneObject.RectTransform;
        slice._animationTargets._allTargets.Add(dim);
        slice._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        return slice.SceneObject;
    });

    /// <summary>A button that opens <paramref name="target"/>, or goes back without one.</summary>
    private static ZOMAButton Button(Transform parent, string name, string text, Vector2 position, Color color, ViewConfig? target)
    {
        ZOMAButton button = UiParts.Button(parent, name, text, Centre, position, ButtonSize, color, null, null);
        Navigation navigation = button.SceneObject.AddComponent<Navigation>();
        navigation._navigationTarget = target;
        // Exactly one of the two behaviours is set: a null target means back, so passing null by
        // mistake turns an opening button into a back button.
        navigation._goBack = target is null;
        button.OnClick.AddPersistentListener(new PersistentListener(navigation, nameof(Navigation.ExecuteNavigation)));
        return button;
    }

    /// <summary>
    /// The slice is looked up on the prototype by its base type, which also finds the TabbedSlice
    /// of the home tabs; a builder must therefore return the object that carries the slice.
    /// </summary>
    private static Slice Build(string name, Func<SceneObject> builder) =>
        Template.FromBuilder(name, builder).Prototype.GetComponent<Slice>()!;
}
