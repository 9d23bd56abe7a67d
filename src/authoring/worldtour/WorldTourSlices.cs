/*
 * Builds the world-tour screens in code: the city map, the loading screen, and the reveal and
 * expired popups. Each public slice method passes a builder to Build; the builder makes a slice
 * root, lays out its parts and fills the components' fields with references from WorldTourViews.
 * In Map the order matters, because later components take earlier ones: the camera rig feeds the
 * input, both feed the popup, and the automation takes nearly all of them. Map also draws on
 * private helpers for the popup, the list and the templates of markers and rows. RewardCityReveal
 * differs in that it fills a widget that already exists.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The world-tour slices: the map (a globe of city markers seen by its own camera rig, the city popup,
/// the counter, the featured countdown and shortcut, the close button) and the city loading screen.
/// </summary>
internal static class WorldTourSlices
{
    /// <summary>
    /// Passed both to Build and to SliceRoot, so the template and the slice carry the same name.
    /// </summary>
    public const string MapSlice = "WorldMap";
    public const string LoadingSlice = "CityLoading";

    /// <summary>Where the globe stands: far from the track, so that the map's short pick ray meets only the globe.</summary>
    public static readonly Vector3 GlobeCentre = new(0f, -5000f, 0f);

    /// <summary>
    /// Distance of the camera from the globe's centre, not its surface; it must stay above the
    /// configured globe radius, or the camera ends up inside the globe.
    /// </summary>
    public const float CameraDistance = 9f;

    private static readonly Color Space = new(0.03f, 0.05f, 0.12f);
    /// <summary>
    /// Apart from the sea, these are state colours shared by the map markers, the popup and the
    /// list rows, so a change here shows in all the places that use it.
    /// </summary>
    private static readonly Color Sea = new(0.12f, 0.35f, 0.62f);
    private static readonly Color Locked = new(0.55f, 0.57f, 0.62f);
    private static readonly Color Owned = new(0.3f, 0.85f, 0.4f);
    private static readonly Color Selected = new(1f, 0.84f, 0.2f);
    private static readonly Color Featured = new(0.95f, 0.35f, 0.75f);

    /// <summary>
    /// Creates a new asset on each call. The popup and the list rows take theirs from views.Colors,
    /// so both show the same text colours.
    /// </summary>
    public static CityButtonColorConfig ColorConfig()
    {
        CityButtonColorConfig colors = DataAsset.Create<CityButtonColorConfig>("CityButtonColorConfig");
        colors.LockedTextColor = new Color(0.75f, 0.77f, 0.82f);
        colors.OwnedTextColor = Color.White;
        colors.FeaturedTextColor = Featured;
        colors.CurrentSelectedTextColor = Selected;
        return colors;
    }

    public static Slice Map(WorldTourViews views) => Build<Slice>(MapSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(MapSlice, CacheType.Cached, out Transform canvas);
        HomeViews home = views.Home;
        MapConfig config = home.MapConfig;
        // The map camera draws this layer alone, so the globe and each part of a marker must be
        // put on it to be seen.
        int layer = Layers.UI3D.Value;

        var globeRoot = new SceneObject("Globe Root");
        globeRoot.Transform.SetParent(slice.Transform, false);
        // Set in world space after parenting, so the globe stands at GlobeCentre wherever the
        // slice itself is placed.
        globeRoot.Transform.Position = GlobeCentre;
        var globe = new SceneObject("Globe");
        globe.Layer = layer;
        globe.Transform.SetParent(globeRoot.Transform, false);
        // The sphere mesh is one unit across, so its scale is the diameter: a radius of 3 needs
        // scale 6.
        globe.Transform.LocalScale = new Vector3(2f * config.GlobeRadius);
        globe.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        globe.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Color = Sea, Name = "Globe" };
        globe.AddComponent<SphereCollider>();
        MapClickCatcher catcher = globe.AddComponent<MapClickCatcher>();
        // The collider refers back to the catcher, as each marker's collider refers to its button,
        // so a hit on either leads to the object that handles it.
        globe.AddComponent<MapInteractableCollider>()._parentInteractable = catcher;
        // A sibling of the globe rather than its child, so the markers do not inherit the globe's
        // scale.
        var buttonRoot = new SceneObject("City Buttons");
        buttonRoot.Transform.SetParent(globeRoot.Transform, false);

        // Camera, pitch and yaw are nested at the globe's centre. Turning yaw or pitch therefore
        // swings the camera around the globe at a constant distance, and the pitch axis turns
        // along with the yaw.
        var yaw = new SceneObject("Camera Yaw");
        yaw.Transform.SetParent(globeRoot.Transform, false);
        var pitch = new SceneObject("Camera Pitch");
        pitch.Transform.SetParent(yaw.Transform, false);
        var cameraObject = new SceneObject("Map Camera");
        cameraObject.Transform.SetParent(pitch.Transform, false);
        // Moved back along z, so the unrotated camera looks forward at the centre it circles.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        Camera mapCamera = cameraObject.AddComponent<Camera>();
        mapCamera.ClearFlags = CameraClearFlags.SolidColor;
        mapCamera.BackgroundColor = Space;
        mapCamera.CullingMask = Layers.UI3D.Mask;
        mapCamera.FieldOfView = config.CameraStartingFOV;
        // Index 0 puts the map camera ahead of the canvas camera that SliceRoot added. This one
        // fills the background with a solid colour, while the canvas camera clears only depth and
        // can be laid over the globe.
        slice._cameraList.Insert(0, mapCamera);

        // The rig gets the two pivots rather than the camera's own transform for turning: yaw as
        // the y axis, pitch as the x axis.
        MapCameraController rig = slice.SceneObject.AddComponent<MapCameraController>();
        rig._slice = slice;
        rig._mapConfig = config;
        rig._isCityListShown = views.IsCityListShown;
        rig._yAxis = yaw.Transform;
        rig._xAxis = pitch.Transform;
        rig._mapCamera = mapCamera;

        RectTransform content = UiParts.Stretch(canvas, "Content");
        // Only the content is listed as an animation target, so the map's whole interface moves as
        // one while the globe is left out.
        slice._animationTargets!._allTargets.Add(content);
        Image area = UiParts.Stretch(content, "Input Area").SceneObject.AddComponent<Image>();
        // Invisible, but still a raycast target over the full screen, which is how MapInput gets
        // drags and taps. It is the first child of the content, so the bars and buttons added
        // later lie above it and take their own clicks first.
        area.Color = Color.Clear;
        MapInput input = area.SceneObject.AddComponent<MapInput>();
        input._slice = slice;
        input._mapCameraController = rig;
        MapInteraction interaction = slice.SceneObject.AddComponent<MapInteraction>();
        interaction._slice = slice;
        interaction._config = config;
        interaction._mapInput = input;
        interaction._cameraController = rig;

        MapSetup setup = slice.SceneObject.AddComponent<MapSetup>();
        setup._gameState = views.Services.GameState;
        setup._slice = slice;
        setup._mainCharacterSystem = home.Run.MainCharacterSystem;
        setup._mapCityFocused = views.MapCityFocused;
        setup._worldMapDisplayed = views.WorldMapDisplayed;
        setup._worldMapHidden = views.WorldMapHidden;
        setup._mapConfig = config;
        setup._cityButtonRoot = buttonRoot.Transform;
        // The setup gets both the marker template and the root to place its copies under; no
        // marker exists yet when this builder is done.
        setup._cityButtonTemplate = CityButtonTemplate(layer);

        RectTransform foreground = UiParts.Stretch(content, "Foreground");
        // Popup fills all its references except the exit helper, which does not exist yet and is
        // assigned below, once it has been created.
        CityInteractionPopup popup = Popup(slice, views, foreground, rig, input);
        var exit = slice.SceneObject.AddComponent<MapExitFlowHelper>();
        exit._gameState = views.Services.GameState;
        exit._navigation = views.Navigation;
        exit._slice = slice;
        exit._mainMenuView = home.Home;
        exit._cityLoadingView = views.CityLoading;
        popup._exitFlowHelper = exit;

        // Anchored to the top edge with its centre 110 down and a height of 220, so the bar's
        // upper edge meets the top of the canvas.
        Image top = UiParts.Panel(content, "Top Bar", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1080f, 220f), Panel);
        Localized(top.Transform, "Title", "ui.worldTour.title", 64, Centre, new Vector2(0f, 40f), new Vector2(700f, 90f), Gold);
        // Target and method are null, so the button has no listener of its own; the exit helper
        // holds it instead.
        exit._closeButton = Button(top.Transform, "Close Button", "ui.worldTour.close", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 110f), Grey, null, null, 40);
        Image counter = UiParts.Panel(top.Transform, "Owned Cities", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(220f, 110f), Accent);
        MapCityMultiplier multiplier = counter.SceneObject.AddComponent<MapCityMultiplier>();
        multiplier._gameState = views.Services.GameState;
        multiplier._mapConfig = config;
        multiplier._cityAmountLabel = Written(counter.Transform, "Amount", 56, Centre, Vector2.Zero, new Vector2(220f, 110f));

        // Fits under the title inside the bar: the title spans -5 to 85 around the bar's centre
        // and this block -90 to -10, which leaves a gap of 5.
        RectTransform featuredBlock = UiParts.Box(top.Transform, "Featured City", Centre, new Vector2(0f, -50f), new Vector2(600f, 80f));
        TextLabel timerLabel = Written(featuredBlock, "Featured Timer", 40, Centre, Vector2.Zero, new Vector2(600f, 80f));
        UITimeIndicator timer = timerLabel.SceneObject.AddComponent<UITimeIndicator>();
        timer.TextField = timerLabel;
        MapInformationDisplays displays = slice.SceneObject.AddComponent<MapInformationDisplays>();
        displays._gameState = views.Services.GameState;
        displays._slice = slice;
        displays._updateCityMultiplierEvent = views.UpdateCityMultiplier;
        // The whole block is handed over, not just the timer label, so the countdown can be shown
        // or hidden together with its surroundings.
        displays._featuredCityElements = featuredBlock.SceneObject;
        displays._timeIndicator = timer;
        displays._cityMultiplierWidget = multiplier;

        ZOMAButton shortcut = Button(content, "Featured City Button", "ui.worldTour.featured", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(520f, 120f), Featured, null, null, 44);
        // Added after the shortcut, so the list panel and its toggle are drawn above the elements
        // before them.
        List(slice, views, content);
        // Comes last because it needs the setup, the input, the rig, the popup, the globe root and
        // the shortcut, which are all created above.
        MapAutomation automation = slice.SceneObject.AddComponent<MapAutomation>();
        automation._gameState = views.Services.GameState;
        automation._slice = slice;
        automation._mapCityFocused = views.MapCityFocused;
        automation._config = config;
        automation._mapSetup = setup;
        automation._mapInput = input;
        automation._cameraController = rig;
        automation._cityinteractionPopup = popup;
        automation._3DRoot = globeRoot.Transform;
        automation._featuredCityButton = shortcut;
        return slice.SceneObject;
    });

    /// <summary>
    /// Uncached, unlike the map. The slice only shows a text and a city name over an opaque
    /// background; the work belongs to CityLoading, which receives the theme, run and navigation
    /// references here.
    /// </summary>
    public static Slice Loading(WorldTourViews views) => Build<Slice>(LoadingSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(LoadingSlice, CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        // The content itself carries the opaque image, so the background moves together with the
        // texts when the content is animated.
        content.SceneObject.AddComponent<Image>().Color = Space;
        slice._animationTargets!._allTargets.Add(content);
        Localized(content, "Loading", "ui.city.loading", 56, Centre, new Vector2(0f, 80f), new Vector2(900f, 100f), Gold);
        CityLoading loading = slice.SceneObject.AddComponent<CityLoading>();
        loading._gameState = views.Services.GameState;
        loading._navigation = views.Navigation;
        loading._localization = views.Services.Localization;
        loading._slice = slice;
        loading._mapConfig = views.Home.MapConfig;
        loading._reloadTheme = views.Home.Run.Variables.ReloadTheme;
        loading._preparingRun = views.Home.Run.Variables.Preparing;
        loading._genericDropdownShow = views.Home.GenericDropdown;
        loading._themeSystem = views.Home.Run.ThemeSystem;
        // Starts out below the loading text, which spans 30 to 130; this label reaches from -100
        // to 20.
        loading._cityNameLabel = Written(content, "City Name", 80, Centre, new Vector2(0f, -40f), new Vector2(900f, 120f));
        loading._mainMenuView = views.Home.Home;
        return slice.SceneObject;
    });

    public static Slice Reveal(WorldTourViews views) => Build<Slice>("CityRevealPopup", () =>
    {
        // Repeats the name given to Build, so change both together.
        Slice slice = UiParts.SliceRoot<Slice>("CityRevealPopup", CacheType.Uncached, out Transform canvas);
        Image background = UiParts.Stretch(canvas, "Background").SceneObject.AddComponent<Image>();
        // Alpha 0 makes the background invisible at first. The widget keeps the image, so it can
        // bring the colour in.
        background.Color = new Color(0.02f, 0.03f, 0.08f, 0f);
        RectTransform foreground = UiParts.Stretch(canvas, "Foreground");
        // The background is left out of the targets, so a transition that moves the foreground
        // leaves it in place.
        slice._animationTargets!._allTargets.Add(foreground);
        CityRevealWidget widget = slice.SceneObject.AddComponent<CityRevealWidget>();
        widget._gameState = views.Services.GameState;
        widget._mapConfig = views.Home.MapConfig;
        widget._backgroundImage = background;
        // This group contains the glow group and the name group. Group alphas multiply down the
        // hierarchy, so fading this one fades all the parts, while the inner two can be faded on
        // their own.
        widget._foregroundGroup = foreground.SceneObject.AddComponent<CanvasGroup>();
        // Created before the icon and centred on the same spot, so it lies behind it and shows as
        // a rim of (520 - 300) / 2 = 110 units on each side.
        Image glow = UiParts.Panel(foreground, "Glow", Centre, new Vector2(0f, 150f), new Vector2(520f, 520f), new Color(1f, 0.84f, 0.2f, 0.35f));
        widget._glowGroup = glow.SceneObject.AddComponent<CanvasGroup>();
        MapCityIcon iconWidget = CityIcon(foreground, Centre, new Vector2(0f, 150f), 300f, views);
        widget._cityIconWidget = iconWidget;
        // Holds the name and the counter so that they fade together. The name spans -5 to 125 and
        // the counter -125 to -15, which leaves 10 between them and fits the height of 260.
        RectTransform nameGroup = UiParts.Box(foreground, "Name And Counter", Centre, new Vector2(0f, -150f), new Vector2(900f, 260f));
        widget._nameLabelAndMultiplierGroup = nameGroup.SceneObject.AddComponent<CanvasGroup>();
        widget._cityNameLabel = Written(nameGroup, "City Name", 90, Centre, new Vector2(0f, 60f), new Vector2(900f, 130f), Gold);
        Image counter = UiParts.Panel(nameGroup, "Owned Cities", Centre, new Vector2(0f, -70f), new Vector2(220f, 110f), Accent);
        MapCityMultiplier multiplier = counter.SceneObject.AddComponent<MapCityMultiplier>();
        multiplier._gameState = views.Services.GameState;
        multiplier._mapConfig = views.Home.MapConfig;
        multiplier._cityAmountLabel = Written(counter.Transform, "Amount", 56, Centre, Vector2.Zero, new Vector2(220f, 110f));
        widget._cityMultiplierWidget = multiplier;
        // The widget and the map's information displays receive the same event, so both deal with
        // one signal for the owned-cities count.
        widget._updateCityMultiplierEvent = views.UpdateCityMultiplier;
        MapCityRevealPopup popup = slice.SceneObject.AddComponent<MapCityRevealPopup>();
        popup._navigation = views.Navigation;
        popup._slice = slice;
        popup._cityRevealWidget = widget;
        popup._mapConfig = views.Home.MapConfig;
        // Without a listener; the popup component receives the button and has to react to it.
        popup._okButton = Button(foreground, "OK Button", "ui.common.ok", Centre, new Vector2(0f, -420f), new Vector2(420f, 130f), Accent, null, null, 52);
        return slice.SceneObject;
    });

    /// <summary>Gives a reward slice's city reveal widget, an empty box on the slice, the reveal's looks: the city's icon with its wipe and shine, its name and the owned-cities counter.</summary>
    public static void RewardCityReveal(CityRevealWidget widget, WorldTourViews views)
    {
        // The parts are built straight into the widget's own transform, with no template around
        // them. Call this once per widget: a second call would add another set of children. Unlike
        // Reveal it assigns no background image and makes no popup or OK button, as those belong
        // to the slice around it.
        Transform box = widget.Transform;
        widget._gameState = views.Services.GameState;
        widget._mapConfig = views.Home.MapConfig;
        widget._foregroundGroup = widget.SceneObject.AddComponent<CanvasGroup>();
        Image glow = UiParts.Panel(box, "Glow", Centre, new Vector2(0f, 150f), new Vector2(520f, 520f), new Color(1f, 0.84f, 0.2f, 0.35f));
        // The glow and the counter take no raycasts here, so they do not cover the reward slice's
        // own controls.
        glow.RaycastTarget = false;
        widget._glowGroup = glow.SceneObject.AddComponent<CanvasGroup>();
        widget._cityIconWidget = CityIcon(box, Centre, new Vector2(0f, 150f), 300f, views);
        // Placed 50 lower than in Reveal: the icon's lower edge is at 0 and this group's upper
        // edge at -70, against -20 there.
        RectTransform nameGroup = UiParts.Box(box, "Name And Counter", Centre, new Vector2(0f, -200f), new Vector2(900f, 260f));
        widget._nameLabelAndMultiplierGroup = nameGroup.SceneObject.AddComponent<CanvasGroup>();
        widget._cityNameLabel = Written(nameGroup, "City Name", 90, Centre, new Vector2(0f, 60f), new Vector2(900f, 130f), Gold);
        Image counter = UiParts.Panel(nameGroup, "Owned Cities", Centre, new Vector2(0f, -70f), new Vector2(220f, 110f), Accent);
        counter.RaycastTarget = false;
        MapCityMultiplier multiplier = counter.SceneObject.AddComponent<MapCityMultiplier>();
        multiplier._gameState = views.Services.GameState;
        multiplier._mapConfig = views.Home.MapConfig;
        multiplier._cityAmountLabel = Written(counter.Transform, "Amount", 56, Centre, Vector2.Zero, new Vector2(220f, 110f));
        widget._cityMultiplierWidget = multiplier;
        widget._updateCityMultiplierEvent = views.UpdateCityMultiplier;
    }

    /// <summary>
    /// Tells the player that a city's time is over. The city name is left to CityExpiredPopup,
    /// through the label it is given; header and message come from localization keys, and the
    /// button opens the map view.
    /// </summary>
    public static Slice Expired(WorldTourViews views) => Build<Slice>("CityExpiredPopup", () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>("CityExpiredPopup", CacheType.Uncached, out Transform canvas);
        // The parts are placed from the box's centre, whose height of 620 allows offsets from 310
        // down to -310; the lowest, the button, ends at -260.
        Image box = PopupBox(slice, canvas, new Vector2(900f, 620f));
        Localized(box.Transform, "Header", "ui.city.expiredHeader", 56, Centre, new Vector2(0f, 200f), new Vector2(820f, 100f), Ink);
        CityExpiredPopup popup = slice.SceneObject.AddComponent<CityExpiredPopup>();
        popup._slice = slice;
        popup._label = Written(box.Transform, "City Name", 70, Centre, new Vector2(0f, 70f), new Vector2(820f, 110f), Warm);
        Localized(box.Transform, "Content", "ui.city.expiredMessage", 40, Centre, new Vector2(0f, -50f), new Vector2(820f, 120f), Ink);
        // the map's exit flow replaces the expired city with the fallback, unless the player buys or picks another
        OpenButton(box.Transform, "World Tour Button", "ui.home.worldTour", Centre, new Vector2(0f, -200f), new Vector2(440f, 120f), Accent, views.Map);
        return slice.SceneObject;
    });

    /// <summary>A square city icon whose image the loader fills from the "cityicons" bundle by the city's image id; clear while it loads.</summary>
    private static MapCityIcon CityIcon(Transform parent, Vector2 anchor, Vector2 position, float size, WorldTourViews views)
    {
        MapConfig config = views.Home.MapConfig;
        Image icon = UiParts.Panel(parent, "City Icon", anchor, position, new Vector2(size, size), Color.White);
        // The icon takes no raycasts, so it never blocks a button or the area behind it.
        icon.RaycastTarget = false;
        ImageLoader loader = icon.SceneObject.AddComponent<ImageLoader>();
        loader._assetManager = views.Services.Assets;
        // The loader and the icon widget share one image: the loader fills it with the picture,
        // and the widget keeps a reference for its own use.
        loader.TargetImage = icon;
        MapCityIcon iconWidget = icon.SceneObject.AddComponent<MapCityIcon>();
        iconWidget._cityIcon = icon;
        iconWidget._mapConfig = config;
        iconWidget._imageLoader = loader;
        return iconWidget;
    }

    /// <summary>
    /// Builds the popup's looks under the foreground but puts the component on the slice itself, so
    /// the component does not depend on whether the popup box is shown. The caller still has to
    /// assign _exitFlowHelper.
    /// </summary>
    private static CityInteractionPopup Popup(Slice slice, WorldTourViews views, RectTransform foreground, MapCameraController rig, MapInput input)
    {
        HomeViews home = views.Home;
        CityInteractionPopup popup = slice.SceneObject.AddComponent<CityInteractionPopup>();
        popup._gameState = views.Services.GameState;
        popup._navigation = views.Navigation;
        popup._localization = views.Services.Localization;
        popup._gameData = views.Services.GameData;
        popup._slice = slice;
        popup._mapCityFocused = views.MapCityFocused;
        popup._isCityListShown = views.IsCityListShown;
        popup._colorConfig = views.Colors;
        popup._mapConfig = home.MapConfig;
        popup._mapInput = input;
        popup._mapCameraController = rig;
        popup._themeSystem = home.Run.ThemeSystem;
        popup._foreground = foreground;
        popup._dialoguePopupView = home.Dialog;
        popup._cityRevealPopupView = views.CityReveal;
        popup._notEnoughCurrencySystem = home.RunViews.NotEnoughCurrency;

        // A small anchor rather than a visible frame: the box is its child, so moving this root
        // moves the whole popup. The box's centre is 260 above it and its height 400, so the lower
        // edge stays 60 above the root and leaves that point uncovered.
        RectTransform root = UiParts.Box(foreground, "City Popup", Centre, Vector2.Zero, new Vector2(10f, 10f));
        popup._citySelectionPopupRoot = root;
        Image box = UiParts.Panel(root, "Box", Centre, new Vector2(0f, 260f), new Vector2(620f, 400f), Panel);
        MapCityIcon iconWidget = CityIcon(box.Transform, new Vector2(0f, 1f), new Vector2(80f, -80f), 110f, views);
        popup._cityIconWidget = iconWidget;
        // Sits right of the icon. The box reaches from -310 to 310; the icon ends at -175 and this
        // label starts at -160.
        popup._cityNameLabel = Written(box.Transform, "City Name", 60, new Vector2(0.5f, 1f), new Vector2(60f, -80f), new Vector2(440f, 100f));

        // Pairs each city state with the object to show for it. The groups overlap inside the box
        // and start inactive, so what the player sees depends on which entries are switched on.
        var states = new List<MapCityStateHelper>();
        // Shared by the main button of the owned, featured, selected and downloading groups, so
        // the button keeps its place when the state changes.
        Vector2 main = new(0f, -60f);
        Vector2 size = new(500f, 120f);

        RectTransform ownedGroup = Group(box.Transform, "Owned");
        ZOMAButton select = Button(ownedGroup, "Select Button", "ui.city.select", Centre, main, size, Accent, null, null, 48);
        states.Add(new MapCityStateHelper { Element = ownedGroup.SceneObject, State = CityState.PermanentlyOwned });

        RectTransform featuredGroup = Group(box.Transform, "Featured");
        ZOMAButton selectFeatured = Button(featuredGroup, "Select Button", "ui.city.select", Centre, main, size, Featured, null, null, 48);
        states.Add(new MapCityStateHelper { Element = featuredGroup.SceneObject, State = CityState.Featured });
        // Owned and featured cities have separate select buttons that differ only in group and
        // colour, so the popup gets both and must treat them alike.
        popup._availableCityButtons = new ZOMAButton?[] { select, selectFeatured };

        RectTransform selectedGroup = Group(box.Transform, "Selected");
        popup._selectedCityButton = Button(selectedGroup, "Selected Button", "ui.city.selected", Centre, main, size, Selected, null, null, 48);
        states.Add(new MapCityStateHelper { Element = selectedGroup.SceneObject, State = CityState.Selected });

        RectTransform downloadingGroup = Group(box.Transform, "Downloading");
        popup._downloadingCityButton = Button(downloadingGroup, "Downloading Button", "ui.city.downloading", Centre, main, size, Grey, null, null, 44);
        states.Add(new MapCityStateHelper { Element = downloadingGroup.SceneObject, State = CityState.Downloading });

        RectTransform lockedGroup = Group(box.Transform, "Locked");
        // A clear panel with a label, so it looks like plain text but is still a button. It spans
        // -5 to 45, above the two buttons of this group.
        popup._lockedCityButton = Button(lockedGroup, "Info Button", "ui.city.locked", Centre, new Vector2(0f, 20f), new Vector2(500f, 50f), Color.Clear, null, null, 34);
        // Shares the row with the try button: this one covers -250 to -10 across and the other 10
        // to 250. The empty text is left for the price display to fill.
        ZOMAButton buy = UiParts.Button(lockedGroup, "Buy Button", string.Empty, Centre, new Vector2(-130f, -90f), new Vector2(240f, 110f), Warm, null, null);
        popup._purchaseButton = buy;
        TextLabel price = ButtonLabel(buy);
        // The price reuses the button's own label, made a little smaller and moved right by 22 to
        // leave room for the coin on its left.
        price.FontSize = 48;
        price.RectTransform!.AnchoredPosition = new Vector2(22f, 0f);
        price.SceneObject.AddComponent<UIUnlocalized>();
        Image coin = UiParts.Panel(buy.SceneObject.Transform, "Currency Icon", Centre, new Vector2(-62f, 0f), new Vector2(40f, 40f), Gold);
        coin.Sprite = GalleryKit.Circle;
        // A tap on the coin lands on the buy button's image beneath it.
        coin.RaycastTarget = false;
        PriceDisplay display = price.SceneObject.AddComponent<PriceDisplay>();
        display._priceText = price;
        display._currencyIcon = coin;
        popup._purchaseButtonPriceDisplay = display;
        popup._tryForAdButton = AdParts.Button(lockedGroup, "Try Button", Centre, new Vector2(130f, -75f), new Vector2(240f, 80f), views.Home.RunViews.ScreenVariables, views.Home.UserWarning, "ui.city.tryForAd");
        // Placed just under the try button, whose lower edge is at -115; the label runs from -120
        // to -160, inside the box that ends at -200.
        popup._temporaryTimeLabel = Written(lockedGroup, "Trial Length", 30, Centre, new Vector2(130f, -140f), new Vector2(260f, 40f));
        states.Add(new MapCityStateHelper { Element = lockedGroup.SceneObject, State = CityState.Locked });

        RectTransform featuredBadge = Group(box.Transform, "Featured Badge");
        // Anchored to the box's top edge with its centre 25 above and a height of 50, so it stands
        // exactly on top of the box. The trial badge uses the same place.
        Image badge = UiParts.Panel(featuredBadge, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, 25f), new Vector2(300f, 50f), Featured);
        Localized(badge.Transform, "Label", "ui.city.featured", 34, Centre, Vector2.Zero, new Vector2(300f, 50f));
        states.Add(new MapCityStateHelper { Element = featuredBadge.SceneObject, State = CityState.FeaturedFlavor });

        RectTransform trialBadge = Group(box.Transform, "Trial Badge");
        Image trial = UiParts.Panel(trialBadge, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, 25f), new Vector2(300f, 50f), Owned);
        popup._timeLeftLabel = Written(trial.Transform, "Time Left", 34, Centre, Vector2.Zero, new Vector2(300f, 50f), Ink);
        // The two badge states come on top of the states that bring a main button, so a badge and
        // a button group can be wanted at the same time.
        states.Add(new MapCityStateHelper { Element = trialBadge.SceneObject, State = CityState.TemporaryOwnedFlavor });
        // Copied to an array at the end; an entry added to the list after this line would not
        // reach the popup.
        popup._stateElements = states.ToArray();
        return popup;
    }

    /// <summary>The city list: a panel at the left edge that its toggle slides in and out, one row per city.</summary>
    private static void List(Slice slice, WorldTourViews views, RectTransform content)
    {
        // Centre at 230 and width 440, so the panel covers 10 to 450 from the left edge. The panel
        // itself stays put; only the frame inside it slides.
        RectTransform panel = UiParts.Box(content, "City List Panel", new Vector2(0f, 0.5f), new Vector2(230f, -40f), new Vector2(440f, 1200f));
        // the list slides its frame to a marker's local position, which adds to the frame's anchored place
        RectTransform onScreen = UiParts.Box(panel, "On Screen", Centre, Vector2.Zero, Vector2.One);
        RectTransform offScreen = UiParts.Box(panel, "Off Screen", Centre, Vector2.Zero, Vector2.One);
        // Moves the frame's right edge from 450 to -20, fully past the left edge of the canvas. A
        // wider panel needs a larger shift.
        offScreen.LocalPosition = new Vector3(-470f, 0f, 0f);
        // The two markers are siblings of the frame, not children, so they hold still while the
        // frame travels between them.
        Image frame = UiParts.Stretch(panel, "Frame").SceneObject.AddComponent<Image>();
        frame.Color = Panel;
        // Cuts off the rows that are scrolled beyond the frame.
        frame.SceneObject.AddComponent<RectMask2D>();
        RectTransform area = UiParts.Stretch(frame.Transform, "Area");
        RectTransform rows = UiParts.Box(area, "Rows", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(420f, 10f));
        // Box sets a central pivot, so it is replaced here: with the pivot on the top edge the
        // rows hang from the top of the area and a longer list grows downward only.
        rows.Pivot = new Vector2(0.5f, 1f);
        VerticalLayoutGroup layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        // The padding of 10 on both sides leaves 420 - 20 = 400, the width of a row.
        layout.Padding = new RectOffset(10, 10, 10, 10);
        // Rows keep the preferred height from their LayoutElement instead of being stretched to
        // fill spare space.
        layout.ChildForceExpandHeight = false;
        // Sets the height from the rows, which gives the scrolling its range: three rows need 3 *
        // 90 + 2 * 8 + 20 = 306.
        rows.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ScrollRect scroll = frame.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = rows;
        scroll.Viewport = area;
        scroll.Horizontal = false;
        // Parented to the content rather than to the panel, so it stays reachable when the list is
        // off screen.
        ToggleButton toggle = UiParts.Toggle(content, "City List Toggle", string.Empty, new Vector2(0f, 0f), new Vector2(150f, 130f), new Vector2(240f, 110f));
        // Found by the child name that UiParts.Toggle gives its text. The toggle is made with an
        // empty text because the localization key set below provides it.
        TextLabel toggleLabel = toggle.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;
        toggleLabel.FontSize = 40;
        toggleLabel.SceneObject.AddComponent<RichTextLocalized>().SetKey("ui.worldTour.cities");

        CityList list = slice.SceneObject.AddComponent<CityList>();
        list._gameState = views.Services.GameState;
        list._slice = slice;
        list._mapConfig = views.Home.MapConfig;
        list._isCityListShown = views.IsCityListShown;
        list._mapCityFocused = views.MapCityFocused;
        list._panel = panel;
        list._scrollFrame = frame.RectTransform;
        list._scrollViewArea = area;
        list._scrollBehaviour = scroll;
        list._scrollViewContent = rows;
        list._onScreenTargetPosition = onScreen;
        list._offScreenTargetPosition = offScreen;
        list._openCloseToggleButton = toggle;
        // Only the template is handed over; CityList has the rows' parent in _scrollViewContent.
        list._rowTemplate = RowTemplate(views.Colors);
    }

    private static Template RowTemplate(CityButtonColorConfig colors) => Template.FromBuilder("CityListRow", () =>
    {
        var row = new SceneObject("City Row", ui: true);
        row.RectTransform!.SizeDelta = new Vector2(400f, 90f);
        // The layout group of the list reads this height, so it must match the height of the row
        // and of its button.
        row.AddComponent<LayoutElement>().PreferredHeight = 90f;
        ZOMAButton button = UiParts.Button(row.Transform, "Button", string.Empty, Centre, Vector2.Zero, new Vector2(400f, 90f), new Color(0.16f, 0.2f, 0.32f), null, null);
        CityListButton entry = row.AddComponent<CityListButton>();
        entry._colorConfig = colors;
        entry._zomaButton = button;
        TextLabel label = ButtonLabel(button);
        label.FontSize = 44;
        label.SceneObject.AddComponent<UIUnlocalized>();
        entry._nameLabel = label;
        // A 12-unit bar centred 6 from the left edge, so it lies flush with the row's side. It
        // starts inactive and is listed in _focusedElements for the row to switch on.
        Image focus = UiParts.Panel(row.Transform, "Focus", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(12f, 90f), Selected);
        focus.SceneObject.SetActive(false);
        entry._focusedElements = new SceneObject?[] { focus.SceneObject };
        // The three badges lie on the same spot, 12 units from the right edge, so only one should
        // show at a time. They stay active in the template, and _stateElements tells the row which
        // one belongs to which state.
        Image featuredBadge = UiParts.Panel(row.Transform, "Featured", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(24f, 24f), Featured);
        Image lockedBadge = UiParts.Panel(row.Transform, "Locked", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(24f, 24f), Locked);
        Image ownedBadge = UiParts.Panel(row.Transform, "Owned", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(24f, 24f), Owned);
        entry._stateElements = new[]
        {
            new MapCityStateHelper { Element = featuredBadge.SceneObject, State = CityState.Featured },
            new MapCityStateHelper { Element = lockedBadge.SceneObject, State = CityState.Locked },
            new MapCityStateHelper { Element = ownedBadge.SceneObject, State = CityState.PermanentlyOwned },
        };
        return row;
    });

    /// <summary>
    /// Covers its parent fully, so children are placed as if they sat on the box itself. It starts
    /// inactive, so no state shows before the popup picks one.
    /// </summary>
    private static RectTransform Group(Transform parent, string name)
    {
        RectTransform group = UiParts.Stretch(parent, name);
        group.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>A city marker: a pin standing out of the globe, one coloured head per state, and a collider a tap can hit.</summary>
    private static Template CityButtonTemplate(int layer) => Template.FromBuilder("MapCityButton", () =>
    {
        // The root's origin is the point on the globe's surface; all the parts are offset along y,
        // which therefore has to point outwards when a marker is placed.
        var root = new SceneObject("City Button");
        root.Layer = layer;
        MapCityButton button = root.AddComponent<MapCityButton>();
        Marker(root.Transform, "Stem", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.1f, 0.05f), new Color(0.9f, 0.9f, 0.95f), layer);
        // The heads share the top of the stem and overlap, so each one goes into a field of its
        // own for the button to show the one that fits. Selected and featured heads are larger and
        // sit a little higher.
        button._lockedState = Marker(root.Transform, "Locked", PrimitiveType.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.16f), Locked, layer);
        button._ownedState = Marker(root.Transform, "Owned", PrimitiveType.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.18f), Owned, layer);
        button._selectedState = Marker(root.Transform, "Selected", PrimitiveType.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(0.24f), Selected, layer);
        button._featuredState = Marker(root.Transform, "Featured", PrimitiveType.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(0.22f), Featured, layer);
        // Has the same colour as the plain featured head; only its size, 0.26 against 0.22, and
        // its height tell the two apart.
        button._featuredSelectedState = Marker(root.Transform, "Featured Selected", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.26f), Featured, layer);
        BoxCollider hit = root.AddComponent<BoxCollider>();
        // One box for all states, as the heads have no colliders. It spans -0.025 to 0.425 in
        // height and is 0.4 wide, more than the widest head at 0.26, so a tap slightly beside the
        // pin still counts.
        hit.Center = new Vector3(0f, 0.2f, 0f);
        hit.Size = new Vector3(0.4f, 0.45f, 0.4f);
        root.AddComponent<MapInteractableCollider>()._parentInteractable = button;
        return root;
    });

    private static SceneObject Marker(Transform parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, int layer)
    {
        var so = new SceneObject(name);
        // The layer is set on each object, not taken over from the parent, so a part without it
        // would be missing from the map camera's picture.
        so.Layer = layer;
        so.Transform.SetParent(parent, false);
        so.Transform.LocalPosition = position;
        so.Transform.LocalScale = scale;
        so.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(shape);
        // Each part gets a material of its own, so recolouring one leaves the others alone. No
        // collider is added: hits go to the box on the marker's root.
        so.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Color = color, Name = name };
        return so;
    }
}
