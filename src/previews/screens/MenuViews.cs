using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The authored menu views: a home view of a background slice and a tabbed slice with two tabs
/// (scale transition), a second full-screen view sliding in from the right, an information popup
/// over the screen below it, and the dialog, whose box is animated by its animator. Each slice has
/// its own camera and canvas. The views are registered by name in a <see cref="ViewConfigLibrary"/>;
/// each scene of <see cref="Scenes"/> opens the home view and then its own one.
/// </summary>
public sealed class MenuViews
{
    private static readonly RuntimeLocal<MenuViews?> currentLocal = new();

    public const string HomeViewName = "HomeView";
    public const string ShopViewName = "ShopView";
    public const string InfoPopupViewName = "InfoPopupView";
    public const string DialogViewName = "DialogView";

    public const string HomeBackgroundSlice = "HomeBackground";
    public const string HomeTabsSlice = "HomeTabs";
    public const string ShopSlice = "Shop";
    public const string InfoPopupSlice = "InfoPopup";
    public const string DialogSlice = "Dialog";

    /// <summary>Scene names a host can open with <c>--view</c>, each showing one of the views.</summary>
    public static readonly IReadOnlyList<(string Scene, string View)> Scenes = new[]
    {
        ("menu", HomeViewName),
        ("menu-shop", ShopViewName),
        ("menu-popup", InfoPopupViewName),
        ("menu-dialog", DialogViewName),
    };

    private MenuViews()
    {
        Home = View(HomeViewName, ViewOcclusion.FullScreen, true, Scale(0.3f), Scale(0.2f));
        Shop = View(ShopViewName, ViewOcclusion.FullScreen, true, Slide(0.35f, SlideDirection.Right), Slide(0.35f, SlideDirection.Right));
        InfoPopup = View(InfoPopupViewName, ViewOcclusion.Popup, false, Scale(0.25f), Scale(0.15f));
        Dialog = View(DialogViewName, ViewOcclusion.Popup, false, Animated(MenuAnimations.DialogInTrigger, MenuAnimations.DialogOutTrigger), Animated(MenuAnimations.DialogInTrigger, MenuAnimations.DialogOutTrigger));
        Library = DataAsset.Create<ViewConfigLibrary>("MenuViewLibrary");
        Library._allViewConfigs = new[] { Home, Shop, InfoPopup, Dialog };
        Library._popupViewConfigs = new[] { new PopupViewConfigMapping { PopupType = "info", ViewConfig = InfoPopup } };

        AddSlice(Home, MenuSlices.Background(this), Instant());
        AddSlice(Home, MenuSlices.HomeTabs(this), null);
        AddSlice(Shop, MenuSlices.Shop(this), null);
        AddSlice(InfoPopup, MenuSlices.InfoPopup(this), null);
        AddSlice(Dialog, DialogSlices.Dialog(), null);
    }

    public ViewConfig Home { get; }

    public ViewConfig Shop { get; }

    public ViewConfig InfoPopup { get; }

    public ViewConfig Dialog { get; }

    public ViewConfigLibrary Library { get; }

    /// <summary>Raised when a home tab is chosen; the menu audio answers it with the interface tap.</summary>
    public EventChannel TabSelected { get; } = DataAsset.Create<EventChannel>("TabSelectedAudio");

    /// <summary>The views of the scene being built last, for the scene's components and tests.</summary>
    public static MenuViews? Current
    {
        get => currentLocal.Value;
        private set => currentLocal.Value = value;
    }

    public static void Register()
    {
        foreach ((string scene, string view) in Scenes)
        {
            string target = view;
            SceneManager.Register(scene, s => Build(s, target));
        }
    }

    /// <summary>Builds the UI root of <paramref name="scene"/>, starts on the home view and queues <paramref name="viewName"/> when it is another.</summary>
    public static MenuViews Build(Scene scene, string viewName)
    {
        var views = new MenuViews();
        Current = views;
        var backdrop = new SceneObject("Menu Backdrop Camera").AddComponent<Camera>();
        backdrop.Depth = 0f;
        backdrop.ClearFlags = CameraClearFlags.SolidColor;
        backdrop.BackgroundColor = new Color(0.05f, 0.06f, 0.1f);
        backdrop.CullingMask = 0;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        MenuAudio.Add(views.TabSelected);

        var root = new SceneObject("UI Root");
        var sliceRoot = new SceneObject("Slices");
        sliceRoot.Transform.SetParent(root.Transform, false);
        SliceManager slices = root.AddComponent<SliceManager>();
        slices._sliceRoot = sliceRoot;
        InteractionBlocker blocker = Blocker();
        NavigationManager navigation = root.AddComponent<NavigationManager>();
        navigation._sliceManager = slices;
        slices._navigationManager = navigation;
        navigation._interactionBlocker = blocker;
        UIManager ui = root.AddComponent<UIManager>();
        ui._navigationManager = navigation;
        ui._interactionBlocker = blocker;
        ui._startView = views.Home;
        ui.StartNavigation();
        ViewConfig? target = views.Library.GetViewConfig(viewName);
        if (target && !ReferenceEquals(target, views.Home))
        {
            var context = new NavigationContext(target!, false);
            if (ReferenceEquals(target, views.Dialog))
            {
                context.Set(new UIDialogWindowStateInfo
                {
                    HeaderText = "Tarnix",
                    ContentText = "A message with one button.",
                    PositiveButtonText = UIDialogWindowHelper.DefaultOKText,
                });
            }

            navigation.QueueNavigation(context, true);
        }

        return views;
    }

    private static InteractionBlocker Blocker()
    {
        var so = new SceneObject("Interaction Blocker", ui: true);
        Canvas canvas = so.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        so.RectTransform!.StretchToParent();
        so.AddComponent<Image>().Color = Color.Clear;
        so.AddComponent<ClickCatcher>();
        return so.AddComponent<InteractionBlocker>();
    }

    private static ViewConfig View(string name, ViewOcclusion occlusion, bool hidePrevious, TransitionConfig show, TransitionConfig hide)
    {
        ViewConfig v = DataAsset.Create<ViewConfig>(name);
        v._occlusion = occlusion;
        v._hidePrevious = hidePrevious;
        v._showTransitionConfig = show;
        v._hideTransitionConfig = hide;
        return v;
    }

    private static void AddSlice(ViewConfig view, Slice template, TransitionConfig? ownShow) =>
        view._sliceConfigList.Add(new SliceConfig
        {
            _slice = template,
            _overrideViewShowTransition = ownShow is not null,
            _showTransitionConfig = ownShow,
        });

    private static ScaleTransitionConfig Scale(float time)
    {
        ScaleTransitionConfig c = DataAsset.Create<ScaleTransitionConfig>("Scale " + time);
        c.Time = time;
        return c;
    }

    private static SlideTransitionConfig Slide(float time, SlideDirection direction)
    {
        SlideTransitionConfig c = DataAsset.Create<SlideTransitionConfig>("Slide " + direction);
        c.Time = time;
        c.SlideDirection = direction;
        return c;
    }

    private static AnimatorTransitionConfig Animated(string inTrigger, string outTrigger)
    {
        AnimatorTransitionConfig c = DataAsset.Create<AnimatorTransitionConfig>("Animated " + inTrigger);
        c._inTrigger = DataAsset.Create<AnimatorTransitionTrigger>(inTrigger);
        c._inTrigger._trigger = inTrigger;
        c._outTrigger = DataAsset.Create<AnimatorTransitionTrigger>(outTrigger);
        c._outTrigger._trigger = outTrigger;
        return c;
    }

    private static InstantTransitionConfig Instant() => DataAsset.Create<InstantTransitionConfig>("Instant");
}
