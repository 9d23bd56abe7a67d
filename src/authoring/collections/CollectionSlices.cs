/*
 * Builds the characters screen and the boards screen in code, each as a slice with a header, an
 * area of details and a scrolling grid. Characters and Boards run the same steps: slice root,
 * header, 3D stage, then a panel that receives the details widget, the grid controller and a cell
 * template. The stage's camera is passed down to each render image of the slice, and the details
 * model stands under the stage's root, while cells carry their own models. Objects whose
 * components need references are created inactive, filled in and only then activated, and that
 * order must be kept. Notification nodes and their badges are made separately and joined by the
 * caller.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The slice templates of the characters and boards screens: a details area above, the grid of cells
/// below; one camera per slice draws every model (on a layer no camera draws itself) into the render images.
/// </summary>
internal static class CollectionSlices
{
    /// <summary>
    /// Each name goes both to Build and to SliceRoot, so the constant keeps the two in step.
    /// </summary>
    public const string CharactersSlice = "CharactersCollection";
    public const string BoardsSlice = "BoardsCollection";

    /// <summary>Where the models stand, far below the track, and where the shared camera looks from.</summary>
    public static readonly Vector3 ModelsOrigin = new(0f, -1000f, 0f);

    /// <summary>
    /// Background of both the character cells and the board cells.
    /// </summary>
    private static readonly Color CellColor = new(0.16f, 0.2f, 0.32f, 0.9f);
    /// <summary>
    /// Frame takes only red, green and blue from this colour and sets its own alpha of 0.35.
    /// </summary>
    private static readonly Color FrameColor = new(1f, 0.84f, 0.2f, 0.9f);

    /// <summary>
    /// Everything in the builder is created anew when it runs, so panel, camera and cell template
    /// belong together and are not shared with the boards slice.
    /// </summary>
    public static Slice Characters(CollectionViews views) => Build<Slice>(CharactersSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(CharactersSlice, CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        // Header and panel are children of this content, so animating this single target moves the
        // whole 2D part. The 3D stage hangs from the slice itself and is not moved with it.
        slice._animationTargets!._allTargets.Add(content);
        // The returned badge belongs to this screen's own category and stays unconnected until the
        // panel's node takes it over further down. The camera made next looks almost level, from
        // 7.5 down to 7 over a distance of 34.
        NotificationIndicatorWidget tabBadge = Header(content, "ui.collection.characters", views.Boards, "ui.collection.boards", ZOMA.Tarnix.Meta.InGameNotificationsHelper.CategoryBoards, views.Services);
        (Transform root3D, Camera camera) = ModelStage(slice.SceneObject, new Vector3(0f, 7.5f, 34f), new Vector3(0f, 7f, 0f));

        var panelObject = new SceneObject("Characters Panel", ui: true);
        panelObject.Transform.SetParent(content, false);
        panelObject.RectTransform!.StretchToParent();
        // Stays inactive until the last field is set, so that nothing which runs on activation
        // finds the panel half filled.
        panelObject.SetActive(false);
        CharactersPanel panel = panelObject.AddComponent<CharactersPanel>();
        panel._gameState = views.Services.GameState;
        panel._gridCamera = camera;
        panel._grid3DElementsRoot = root3D;
        panel._thumbnailQueue = views.CharacterThumbnails;
        panel._idlesQueue = views.CharacterIdles;
        // The details widget gets the same camera and 3D root as the panel, because its model
        // stands on that stage and is drawn by that camera.
        panel._characterDetails = CharacterDetails(panelObject.Transform, views.Purchases, camera, root3D, views.Services);
        // The panel works through the controller alone, so the content rectangle is discarded.
        panel._gridController = Grid(panelObject.Transform, out _);
        // The cell builder captures this slice's camera, which ties the template to this slice.
        panel._gridCellPrefab = CharacterCell(camera, views.Services);
        BreadcrumbNotificationNode tab = Node(panelObject, views.Services);
        tab.SetPath(ZOMA.Tarnix.Meta.InGameNotificationsHelper.CategoryCharacters);
        // The node sits on the panel but drives the badge in the header, so the badge can lie
        // outside the panel's own hierarchy.
        tab._indicator = tabBadge;
        panel._notificationNode = tab;
        panelObject.SetActive(true);
        return slice.SceneObject;
    });

    /// <summary>
    /// Mirrors Characters step by step; a change to the common structure usually belongs in both.
    /// The boards version additionally needs the run's character selection and hoverboard system,
    /// since a board is shown with a rider and can have upgrades.
    /// </summary>
    public static Slice Boards(CollectionViews views) => Build<Slice>(BoardsSlice, () =>
    {
        Slice slice = UiParts.SliceRoot<Slice>(BoardsSlice, CacheType.Uncached, out Transform canvas);
        RectTransform content = UiParts.Stretch(canvas, "Content");
        slice._animationTargets!._allTargets.Add(content);
        // Title and switch target are swapped compared with the characters screen. The camera made
        // next stands higher, looking from 12 down to 6 over a distance of 36, about 9 degrees, so
        // that the top of a board can be seen.
        NotificationIndicatorWidget tabBadge = Header(content, "ui.collection.boards", views.Characters, "ui.collection.characters", ZOMA.Tarnix.Meta.InGameNotificationsHelper.CategoryCharacters, views.Services);
        (Transform root3D, Camera camera) = ModelStage(slice.SceneObject, new Vector3(0f, 12f, 36f), new Vector3(0f, 6f, 0f));

        var panelObject = new SceneObject("Boards Panel", ui: true);
        panelObject.Transform.SetParent(content, false);
        panelObject.RectTransform!.StretchToParent();
        panelObject.SetActive(false);
        BoardsPanel panel = panelObject.AddComponent<BoardsPanel>();
        panel._gameState = views.Services.GameState;
        panel._gridCamera = camera;
        panel._grid3DElementsRoot = root3D;
        panel._thumbnailQueue = views.BoardThumbnails;
        panel._menuBoardsQueue = views.BoardMenus;
        // The selection system lets the widget know the character for the rider, and the
        // hoverboard system goes on to the upgrade buttons and the action button.
        panel._boardDetails = BoardDetails(panelObject.Transform, views.Purchases, views.Home.Run.CharacterSelection, views.Home.Run.Hoverboards, camera, root3D, views.Services);
        panel._gridController = Grid(panelObject.Transform, out _);
        panel._gridCellPrefab = BoardCell(camera, views.Services);
        BreadcrumbNotificationNode tab = Node(panelObject, views.Services);
        tab.SetPath(ZOMA.Tarnix.Meta.InGameNotificationsHelper.CategoryBoards);
        tab._indicator = tabBadge;
        panel._notificationNode = tab;
        // Comes last for the same reason as in Characters: the details, the grid and the
        // notification node must be in place first.
        panelObject.SetActive(true);
        return slice.SceneObject;
    });

    /// <summary>The title with the screen's own badge, back, and the switch to the other screen with that screen's badge.</summary>
    private static NotificationIndicatorWidget Header(RectTransform content, string titleKey, ViewConfig other, string otherKey, string otherPath, CollectionServices services)
    {
        // With a centred pivot, the offset of 80 is half the height of 160, so the bar lies flush
        // with the top edge. The details areas start 190 below the top (640 - 450), which leaves a
        // gap of 30 under the bar.
        Image bar = UiParts.Panel(content, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1080f, 160f), Panel);
        TextLabel title = Localized(bar.Transform, "Title", titleKey, 64, Centre, Vector2.Zero, new Vector2(560f, 120f), Gold);
        // Only created here. No node is attached in this method, so the caller has to connect the
        // returned badge or it stays hidden.
        NotificationIndicatorWidget titleBadge = Badge(title.Transform, new Vector2(1f, 1f), new Vector2(-40f, -16f));
        BackButton(bar.Transform, "Back Button", "ui.collection.back", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(240f, 110f), Grey);
        ZOMAButton switchButton = OpenButton(bar.Transform, "Switch Button", otherKey, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(300f, 110f), Accent, other);
        BreadcrumbNotificationNode otherTab = Node(switchButton.SceneObject, services);
        otherTab.SetPath(otherPath);
        // The other nodes made in this class are handed to a panel, cell or widget. This one is
        // not, since the other screen's panel is not part of this slice, so it has to check for
        // itself at the start.
        otherTab._checkOnStart = true;
        otherTab._indicator = Badge(switchButton.SceneObject.Transform, new Vector2(1f, 1f), new Vector2(-6f, -6f));
        return titleBadge;
    }

    /// <summary>A red dot with the count ("!" for one), hidden until its node finds notifications.</summary>
    private static NotificationIndicatorWidget Badge(Transform parent, Vector2 anchor, Vector2 position)
    {
        Image dot = UiParts.Panel(parent, "Badge", anchor, position, new Vector2(52f, 52f), new Color(0.95f, 0.2f, 0.25f));
        dot.Sprite = GalleryKit.Circle;
        // The dot and its label let pointer events through, so the badge does not take clicks
        // meant for the button or cell it covers.
        dot.RaycastTarget = false;
        TextLabel count = UiParts.Label(dot.Transform, "Count", "!", 34, Centre, Vector2.Zero, new Vector2(52f, 52f), Color.White);
        count.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        // The indicator sits on its own object beside the dot. The dot is the thing being hidden,
        // and an indicator placed on it would be switched off along with it.
        var holder = new SceneObject("Badge Indicator", ui: true);
        holder.Transform.SetParent(parent, false);
        NotificationIndicatorWidget indicator = holder.AddComponent<NotificationIndicatorWidget>();
        indicator.CommonElements.Add(dot.SceneObject);
        // Gives each notification type an entry, all pointing to the one label, so the badge looks
        // the same whichever type is found. None is left out because it stands for no
        // notification, and a new enum value is picked up without a change here.
        foreach (UINotificationType type in Enum.GetValues<UINotificationType>())
        {
            if (type != UINotificationType.None)
            {
                indicator.TypeVisuals.Add(new NotificationTypeVisuals { Type = type, CountLabel = count });
            }
        }

        return indicator;
    }

    /// <summary>A notification node on <paramref name="target"/>, reading the handed notifications.</summary>
    private static BreadcrumbNotificationNode Node(SceneObject target, CollectionServices services)
    {
        // The path and the badge are left unset. The caller adds them, or hands the node to a
        // widget.
        BreadcrumbNotificationNode node = target.AddComponent<BreadcrumbNotificationNode>();
        node._notifications = services.Notifications;
        return node;
    }

    /// <summary>Gives <paramref name="node"/> a badge on <paramref name="parent"/>'s top right corner.</summary>
    private static BreadcrumbNotificationNode WithBadge(BreadcrumbNotificationNode node, Transform parent, Vector2 position)
    {
        // The anchor is the corner, so negative offsets pull the badge inwards. With a centred
        // pivot, the 52 wide badge at -8 still overhangs the corner by 18, and at -22 by 4. The
        // node is returned so that the call can be nested in an assignment.
        node._indicator = Badge(parent, new Vector2(1f, 1f), position);
        return node;
    }

    /// <summary>The slice's 3D root (models stand at its origin) and the camera every render image of the slice draws with.</summary>
    private static (Transform Root, Camera Camera) ModelStage(SceneObject sliceRoot, Vector3 eye, Vector3 lookAt)
    {
        var root = new SceneObject("Collection 3D Root");
        root.Transform.SetParent(sliceRoot.Transform, false);
        // Set as a world position after parenting, so the stage lands at ModelsOrigin wherever the
        // slice itself is placed.
        root.Transform.Position = ModelsOrigin;
        var cameraObject = new SceneObject("Collection Camera");
        cameraObject.Transform.SetParent(sliceRoot.Transform, false);
        // Eye and target are both given relative to ModelsOrigin. The position has to be set
        // before LookAt, which works out the rotation from where the camera stands at that moment.
        cameraObject.Transform.Position = ModelsOrigin + eye;
        cameraObject.Transform.LookAt(ModelsOrigin + lookAt);
        Camera camera = cameraObject.AddComponent<Camera>();
        // Without clearing and with an empty culling mask, the camera's own pass neither wipes the
        // screen nor draws an object. It serves only as the viewpoint that the render images use.
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 0;
        // If the angle is taken vertically, the visible height at a distance of 34 is 2 × 34 × tan
        // 20°, about 24.7. Moving the eye or changing this angle resizes every model in the slice.
        camera.FieldOfView = 40f;
        camera.Depth = -50f;
        return (root.Transform, camera);
    }

    /// <summary>
    /// Builds a masked viewport, a content rectangle that grows with its cells, and a holder with
    /// the scrolling components. The controller is returned for the panel, which supplies the real
    /// cell template itself.
    /// </summary>
    internal static ScrollingGridController Grid(Transform parent, out RectTransform content)
    {
        // Measured from the bottom edge with a centred pivot, the viewport spans 20 to 740.
        Image viewport = UiParts.Panel(parent, "Grid", new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(1040f, 720f), new Color(0.05f, 0.07f, 0.14f, 0.7f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        content = UiParts.Stretch(viewport.Transform, "Content");
        // The content is anchored across the viewport's top edge with its pivot there too, so its
        // width follows the viewport and added rows extend it downwards. The zero size is only a
        // start; the fitter sets the height from the layout's preferred height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        GridLayoutGroup cells = content.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 × 320 + 2 × 18 + 2 × 16 = 1028, which just fits the viewport's
        // 1040. Two rows need 2 × 340 + 18 + 32 = 730, slightly more than its 720. Recalculate
        // both when changing the size, spacing or padding.
        cells.CellSize = new Vector2(320f, 340f);
        cells.Spacing = new Vector2(18f, 18f);
        cells.Padding = new RectOffset(16, 16, 16, 16);
        cells.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        // Must agree with the three cells per row given to the grid controller below, or layout
        // and controller would divide the rows differently.
        cells.ConstraintCount = 3;
        var holder = new SceneObject("Grid Scroll", ui: true);
        holder.Transform.SetParent(viewport.Transform, false);
        // The scroll rectangle, the recycling list and the controller refer to one another, so the
        // holder is switched on only after all three are filled in.
        holder.SetActive(false);
        ScrollRect scroll = holder.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        // Vertical scrolling only; the content is exactly as wide as the viewport.
        scroll.Horizontal = false;
        UIRecycleScrolling list = holder.AddComponent<UIRecycleScrolling>();
        list._safeZoneArea = viewport.RectTransform;
        list._doSimpleSafeZoneCheck = false;
        // The builder makes only the bare object. The slot component is added to the template's
        // prototype afterwards, because AddComponent returns the typed component that the field
        // wants. The empty cell below is made in the same way.
        list._scrollingSlotPrefab = Template.FromBuilder("CollectionSlot", () =>
        {
            var so = new SceneObject("Slot", ui: true);
            so.AddComponent<LayoutElement>();
            return so;
        }).Prototype.AddComponent<UIRecycleScrollingSlot>();
        ScrollingGridController grid = holder.AddComponent<ScrollingGridController>();
        grid._recycleScrolling = list;
        grid._elementsRoot = content;
        // Equal minimum and maximum fix the row length at three. Together with the minimum of two
        // rows, the grid asks for at least 3 × 2 = 6 places.
        grid._maxCellsPerRow = 3;
        grid._minCellsPerRow = 3;
        grid._minRows = 2;
        // A barely visible white tile, at 0.06 alpha, for places without an entry.
        grid._emptyCellPrefab = Template.FromBuilder("CollectionEmptyCell", () =>
        {
            var so = new SceneObject("Empty Cell", ui: true);
            so.AddComponent<LayoutElement>();
            so.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.06f);
            return so;
        }).Prototype.AddComponent<UIRecycleScrollingElement>();
        holder.SetActive(true);
        return grid;
    }

    /// <summary>
    /// Returns the component on the template's prototype, to be used as a prefab and not shown
    /// itself. The null-forgiving operator holds because the builder adds that component to the
    /// object it returns.
    /// </summary>
    internal static CharacterGridCell CharacterCell(Camera camera, CollectionServices services) => Template.FromBuilder("CharacterGridCell", () =>
    {
        var so = new SceneObject("Character Cell", ui: true);
        // The cell component is added while the object is inactive, and the object is switched on
        // after its button is connected.
        so.SetActive(false);
        so.AddComponent<LayoutElement>();
        so.AddComponent<Image>().Color = CellColor;
        CharacterGridCell cell = so.AddComponent<CharacterGridCell>();
        cell._gameState = services.GameState;
        cell._selectedCellFrame = Frame(so.Transform);
        // The shadow has to be created before the render image: siblings are drawn in order, so a
        // later one would cover the model's picture.
        cell._shadowTransform = Shadow(so.Transform, new Vector2(0f, -82f), new Vector2(120f, 28f));
        // Names the model's feet as the point the shadow belongs to, matching its place low in the
        // picture.
        cell._shadowCenterPoint = CharacterAttachPointTypes.Feet;
        cell._renderImage = RenderArea(so.Transform, camera, new Vector2(0f, 20f), new Vector2(300f, 280f));
        // The owned text sits at the bottom edge, the selected text at the top and the loading
        // text in the middle, so they do not cover each other. The cell receives whole objects,
        // which it can switch on and off.
        cell._ownedIndicator = Localized(so.Transform, "Owned", "ui.collection.owned", 30, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(300f, 44f), Color.White).SceneObject;
        cell._selectedCharacterIndicator = Localized(so.Transform, "Running", "ui.collection.selected", 30, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(300f, 44f), Gold).SceneObject;
        cell._loadingIndicator = Localized(so.Transform, "Loading", "ui.common.loading", 30, Centre, Vector2.Zero, new Vector2(300f, 44f), Grey).SceneObject;
        // No path is set, since the template does not stand for a particular character; the node
        // is handed to the cell instead.
        cell._notificationNode = WithBadge(Node(so, services), so.Transform, new Vector2(-22f, -22f));
        // Each cell has a model of its own, parented to the cell and not to the slice's 3D root.
        // The model's transform also serves as the render root, so no extra object is needed,
        // unlike in the board cell.
        MenuCharacter model = Model(so.Transform, "Cell Model");
        cell._characterModel = model;
        cell._renderRoot = model.Transform;
        ZOMAButton button = so.AddComponent<ZOMAButton>();
        // The listener is given a target and a method name, and nameof makes the compiler catch a
        // renamed handler.
        button.OnClick.AddPersistentListener(new PersistentListener(cell, nameof(CharacterGridCell.OnGridCellSelected)));
        so.SetActive(true);
        return so;
    }).Prototype.GetComponent<CharacterGridCell>()!;

    /// <summary>
    /// Follows the character cell, but a board has no rig, so the cell gets an empty place to hang
    /// a board model on in place of a ready model.
    /// </summary>
    internal static BoardGridCell BoardCell(Camera camera, CollectionServices services) => Template.FromBuilder("BoardGridCell", () =>
    {
        var so = new SceneObject("Board Cell", ui: true);
        so.SetActive(false);
        so.AddComponent<LayoutElement>();
        so.AddComponent<Image>().Color = CellColor;
        BoardGridCell cell = so.AddComponent<BoardGridCell>();
        cell._gameState = services.GameState;
        cell._selectedCellFrame = Frame(so.Transform);
        cell._renderImage = RenderArea(so.Transform, camera, new Vector2(0f, 20f), new Vector2(300f, 280f));
        cell._ownedIndicator = Localized(so.Transform, "Owned", "ui.collection.owned", 30, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(300f, 44f), Color.White).SceneObject;
        cell._selectedBoardIndicator = Localized(so.Transform, "Running", "ui.collection.selected", 30, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(300f, 44f), Gold).SceneObject;
        cell._loadingIndicator = Localized(so.Transform, "Loading", "ui.common.loading", 30, Centre, Vector2.Zero, new Vector2(300f, 44f), Grey).SceneObject;
        cell._notificationNode = WithBadge(Node(so, services), so.Transform, new Vector2(-22f, -22f));
        // Tells the cell to take its board models from the prefab pool.
        cell._usePrefabPool = true;
        // Two levels keep things apart: the outer object is the root the cell renders, and the
        // inner one carries the display pose. Both get the model layer by hand, because only Model
        // sets it for a whole hierarchy.
        var renderRoot = new SceneObject("Board Render Root") { Layer = CollectionViews.ModelLayer };
        renderRoot.Transform.SetParent(so.Transform, false);
        var modelRoot = new SceneObject("Board Model Root") { Layer = CollectionViews.ModelLayer };
        modelRoot.Transform.SetParent(renderRoot.Transform, false);
        // The angles are in radians: a yaw of 0.6 is about 34 degrees and a pitch of 0.35 about
        // 20. This pose turns the flat board so that its upper side and its length can be seen.
        modelRoot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.35f, 0f);
        modelRoot.Transform.LocalScale = new Vector3(2.2f, 2.2f, 2.2f);
        modelRoot.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        cell._renderRoot = renderRoot.Transform;
        cell._boardModelRoot = modelRoot.Transform;
        ZOMAButton button = so.AddComponent<ZOMAButton>();
        button.OnClick.AddPersistentListener(new PersistentListener(cell, nameof(BoardGridCell.OnGridCellSelected)));
        so.SetActive(true);
        return so;
    }).Prototype.GetComponent<BoardGridCell>()!;

    /// <summary>
    /// The area is inactive while it is being filled, and this also covers the nested widgets,
    /// which are built as its children and need no switching of their own.
    /// </summary>
    internal static CharacterDetailsWidget CharacterDetails(Transform parent, PurchaseFlowController purchases, Camera camera, Transform root3D, CollectionServices services)
    {
        RectTransform area = UiParts.Box(parent, "Character Details", new Vector2(0.5f, 1f), new Vector2(0f, -640f), new Vector2(1040f, 900f));
        area.SceneObject.SetActive(false);
        area.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.14f, 0.55f);
        CharacterDetailsWidget details = area.SceneObject.AddComponent<CharacterDetailsWidget>();
        details._stateManager = services.GameState;
        // Placed on the shared 3D stage and not inside the UI area, so its position in the
        // camera's view is independent of the layout.
        MenuCharacter model = Model(root3D, "Details Model");
        RenderImage image = RenderArea(area, camera, new Vector2(-250f, 40f), new Vector2(520f, 780f));
        // The target is fixed here because this image shows the same model object for good. In the
        // grid cells the target is left to the cell.
        image._target = model.SceneObject;
        details._renderImage = image;
        details._characterModel = model;
        // Has the same centre as the render image and is created after it, so it is drawn over the
        // model.
        Image spinner = UiParts.Panel(area, "Spinner", Centre, new Vector2(-250f, 40f), new Vector2(120f, 120f), new Color(1f, 1f, 1f, 0.25f));
        details._loadingSpinner = spinner;
        details._characterNameText = Written(area, "Name", 72, Centre, new Vector2(260f, 330f), new Vector2(500f, 100f), Gold);
        TextLabel outfitName = UiParts.Label(area, "Outfit Name", string.Empty, 44, Centre, new Vector2(260f, 240f), new Vector2(500f, 70f));
        // The label starts empty and its localising component gets no key here, so the widget has
        // to set one for the chosen outfit.
        details._outfitNameText = outfitName.SceneObject.AddComponent<RichTextLocalized>();
        RectTransform row = UiParts.Box(area, "Outfit Buttons", Centre, new Vector2(260f, 110f), new Vector2(500f, 130f));
        details._outfitButtonsGroup = row.SceneObject;
        // There are exactly three places. Each button is 130 wide with a step of 160, which leaves
        // gaps of 30 and a total of 450 in the 500 wide row.
        details._outfitButtons = new[] { OutfitButton(row, -160f, services), OutfitButton(row, 0f, services), OutfitButton(row, 160f, services) };
        details._actionButton = CharacterAction(area, purchases, new Vector2(260f, -120f), services);
        details._eventBanner = Localized(area, "Event Banner", "ui.collection.event", 36, Centre, new Vector2(260f, -300f), new Vector2(500f, 60f), Gold).SceneObject;
        // Hidden before the event name widget is added, so that widget has its game state by the
        // time the banner is first shown.
        details._eventBanner.SetActive(false);
        details._eventName = details._eventBanner.AddComponent<EventNameWidget>();
        details._eventName._gameState = services.GameState;
        TextLabel timerLabel = Written(area, "Offer Timer", 36, Centre, new Vector2(260f, -360f), new Vector2(500f, 60f), Warm);
        UITimeIndicator timer = timerLabel.SceneObject.AddComponent<UITimeIndicator>();
        timer.TextField = timerLabel;
        details._offerTimer = timer;
        // Hidden on its own, because activating the whole area in the next step would otherwise
        // show an empty timer.
        timerLabel.SceneObject.SetActive(false);
        // Only now do the widget and its children become active, with their references set.
        area.SceneObject.SetActive(true);
        return details;
    }

    /// <summary>
    /// Has the same layout as the character details, but the picture shows a character riding the
    /// board, and upgrades take the place of outfits.
    /// </summary>
    internal static BoardDetailsWidget BoardDetails(Transform parent, PurchaseFlowController purchases, CharacterSelectionSystem characters, HoverboardSystem boards, Camera camera, Transform root3D, CollectionServices services)
    {
        RectTransform area = UiParts.Box(parent, "Board Details", new Vector2(0.5f, 1f), new Vector2(0f, -640f), new Vector2(1040f, 900f));
        area.SceneObject.SetActive(false);
        area.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.14f, 0.55f);
        BoardDetailsWidget details = area.SceneObject.AddComponent<BoardDetailsWidget>();
        details._stateManager = services.GameState;
        MenuCharacter rider = Model(root3D, "Rider Model");
        // Replaces the turn of 0.35 that Model gives, so the rider stands about 40 degrees to the
        // side and not 20, showing more of the board's length.
        rider.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        // The rider needs a props controller to hold a board. Only the hoverboard attach point is
        // filled in, as no other prop is shown here.
        CharacterPropsController props = rider.SceneObject.AddComponent<CharacterPropsController>();
        props._hoverboardAttachPoint = CharacterAttachPointTypes.Feet;
        rider._propsController = props;
        RenderImage image = RenderArea(area, camera, new Vector2(-250f, 40f), new Vector2(520f, 780f));
        image._target = rider.SceneObject;
        details._renderImage = image;
        details._characterModel = rider;
        details._charactersSystem = characters;
        details._loadingSpinner = UiParts.Panel(area, "Spinner", Centre, new Vector2(-250f, 40f), new Vector2(120f, 120f), new Color(1f, 1f, 1f, 0.25f));
        details._boardNameText = Written(area, "Name", 72, Centre, new Vector2(260f, 330f), new Vector2(500f, 100f), Gold);
        // The upgrade name and the description share the same position and size, so just one of
        // them should be visible at a time. The group fields refer to the labels' own objects,
        // which lets the widget switch between the two.
        TextLabel upgradeName = Written(area, "Upgrade Name", 44, Centre, new Vector2(260f, 240f), new Vector2(500f, 70f));
        details._upgradeNameText = upgradeName;
        details._upgradeNameGroup = upgradeName.SceneObject;
        TextLabel description = Written(area, "Description", 36, Centre, new Vector2(260f, 240f), new Vector2(500f, 70f));
        details._boardDescriptionText = description;
        details._boardDescriptionGroup = description.SceneObject;
        RectTransform row = UiParts.Box(area, "Upgrade Buttons", Centre, new Vector2(260f, 110f), new Vector2(500f, 130f));
        // The order in the array is the order from left to right, with the same spacing as the
        // outfit buttons.
        details._upgradeButtons = new[] { UpgradeButton(row, -160f, boards, services), UpgradeButton(row, 0f, boards, services), UpgradeButton(row, 160f, boards, services) };
        details._actionButton = BoardAction(area, purchases, boards, new Vector2(260f, -120f), services);
        details._eventBanner = Localized(area, "Event Banner", "ui.collection.event", 36, Centre, new Vector2(260f, -300f), new Vector2(500f, 60f), Gold).SceneObject;
        // Banner and timer are hidden separately, as in the character details, so activating the
        // area does not reveal them.
        details._eventBanner.SetActive(false);
        details._eventName = details._eventBanner.AddComponent<EventNameWidget>();
        details._eventName._gameState = services.GameState;
        TextLabel timerLabel = Written(area, "Offer Timer", 36, Centre, new Vector2(260f, -360f), new Vector2(500f, 60f), Warm);
        UITimeIndicator timer = timerLabel.SceneObject.AddComponent<UITimeIndicator>();
        timer.TextField = timerLabel;
        details._offerTimer = timer;
        timerLabel.SceneObject.SetActive(false);
        area.SceneObject.SetActive(true);
        return details;
    }

    /// <summary>
    /// x is the offset from the centre of the row. The children are added from back to front: icon,
    /// selection frame, locked overlay and then the badge, so the badge stays readable on a locked
    /// outfit.
    /// </summary>
    private static OutfitButtonWidget OutfitButton(RectTransform row, float x, CollectionServices services)
    {
        Image background = UiParts.Panel(row, "Outfit Button", Centre, new Vector2(x, 0f), new Vector2(130f, 130f), Color.White);
        OutfitButtonWidget widget = background.SceneObject.AddComponent<OutfitButtonWidget>();
        widget._iconBackground = background;
        widget._iconForeground = UiParts.Panel(background.Transform, "Icon", Centre, Vector2.Zero, new Vector2(60f, 60f), Color.White);
        widget._selectedOutfitFrame = Frame(background.Transform);
        // As large as the button, so the half-transparent black darkens the icon and the
        // background together.
        widget._lockedOutfitIndicator = UiParts.Panel(background.Transform, "Locked", Centre, Vector2.Zero, new Vector2(130f, 130f), new Color(0f, 0f, 0f, 0.55f)).SceneObject;
        widget._notificationNode = WithBadge(Node(background.SceneObject, services), background.Transform, new Vector2(-8f, -8f));
        ZOMAButton button = background.SceneObject.AddComponent<ZOMAButton>();
        // The click goes to the widget on the same object, which knows its own outfit; the row
        // needs no index.
        button.OnClick.AddPersistentListener(new PersistentListener(widget, nameof(OutfitButtonWidget.OnOutfitSelected)));
        return widget;
    }

    /// <summary>
    /// Built like the outfit button, with two more marks for the state of an upgrade: owned and
    /// switched on.
    /// </summary>
    private static BoardUpgradeButtonWidget UpgradeButton(RectTransform row, float x, HoverboardSystem boards, CollectionServices services)
    {
        Image background = UiParts.Panel(row, "Upgrade Button", Centre, new Vector2(x, 0f), new Vector2(130f, 130f), Color.White);
        BoardUpgradeButtonWidget widget = background.SceneObject.AddComponent<BoardUpgradeButtonWidget>();
        widget._iconBackground = background;
        widget._iconForeground = UiParts.Panel(background.Transform, "Icon", Centre, Vector2.Zero, new Vector2(60f, 60f), Color.White);
        widget._defaultIconColor = new Color(0.55f, 0.6f, 0.7f);
        widget._hoverboardSystem = boards;
        widget._selectedOutfitFrame = Frame(background.Transform);
        // The owned mark is in the lower left corner and the on mark in the lower right, so both
        // can show at once. The locked overlay is created after them and darkens them too.
        widget._upgradeOwnedIndicator = UiParts.Panel(background.Transform, "Owned", new Vector2(0f, 0f), new Vector2(22f, 22f), new Vector2(28f, 28f), new Color(0.3f, 0.85f, 0.4f)).SceneObject;
        widget._upgradeOnIndicator = UiParts.Panel(background.Transform, "On", new Vector2(1f, 0f), new Vector2(-22f, 22f), new Vector2(28f, 28f), Gold).SceneObject;
        widget._lockedOutfitIndicator = UiParts.Panel(background.Transform, "Locked", Centre, Vector2.Zero, new Vector2(130f, 130f), new Color(0f, 0f, 0f, 0.55f)).SceneObject;
        widget._notificationNode = WithBadge(Node(background.SceneObject, services), background.Transform, new Vector2(-8f, -8f));
        ZOMAButton button = background.SceneObject.AddComponent<ZOMAButton>();
        button.OnClick.AddPersistentListener(new PersistentListener(widget, nameof(BoardUpgradeButtonWidget.OnUpgradeSelected)));
        return widget;
    }

    /// <summary>
    /// Creates a face for each state the button can have, all stacked at the centre of one box, and
    /// lists them in a table from state to object. The widget picks the face through that table.
    /// The surrounding area is still inactive at this point, so the fields can be filled without
    /// switching the box off.
    /// </summary>
    private static CharacterActionButtonWidget CharacterAction(RectTransform area, PurchaseFlowController purchases, Vector2 position, CollectionServices services)
    {
        RectTransform box = UiParts.Box(area, "Action Button", Centre, position, new Vector2(500f, 200f));
        CharacterActionButtonWidget action = box.SceneObject.AddComponent<CharacterActionButtonWidget>();
        action._stateManager = services.GameState;
        action._purchaseFlowController = purchases;
        action._nextUnlockableColor = Gold;
        ZOMAButton select = Button(box, "Select", "ui.collection.select", Centre, Vector2.Zero, new Vector2(460f, 140f), Accent, action, nameof(CharacterActionButtonWidget.OnSelectButtonPressed));
        TextLabel selected = Localized(box, "Selected", "ui.collection.selected", 52, Centre, Vector2.Zero, new Vector2(460f, 140f), Gold);
        (ZOMAButton buy, PriceDisplay price) = PriceButton(box, "Purchase", action, nameof(CharacterActionButtonWidget.OnPurchaseButtonPressed));
        action._purchaseButtonPrice = price;
        // The badge hangs on the purchase button itself, so it disappears together with that face.
        action._purchaseButtonNotification = WithBadge(Node(buy.SceneObject, services), buy.SceneObject.Transform, new Vector2(-8f, -8f));
        (ZOMAButton tokens, PriceDisplay tokenCount) = PriceButton(box, "Tokens", action, nameof(CharacterActionButtonWidget.OnTokensButtonPressed));
        action._tokenButtonPrice = tokenCount;
        // This text is left for the widget to write, as the reason for the lock varies. The social
        // login and first purchase faces have fixed texts and need no field.
        TextLabel locked = Written(box, "Locked", 40, Centre, Vector2.Zero, new Vector2(480f, 180f));
        action._lockedText = locked;
        TextLabel social = Localized(box, "Social Login", "ui.collection.socialUnlock", 40, Centre, Vector2.Zero, new Vector2(480f, 180f));
        TextLabel firstPurchase = Localized(box, "First Purchase", "ui.collection.firstPurchaseUnlock", 40, Centre, Vector2.Zero, new Vector2(480f, 180f));
        ZOMAButton hunt = Button(box, "Season Hunt", "ui.collection.seasonHunt", Centre, Vector2.Zero, new Vector2(460f, 140f), Warm, action, nameof(CharacterActionButtonWidget.OnSeasonHuntButtonPressed));
        // The faces are created active and on top of each other. A face missing from this table
        // could not be reached by its state and would lie over the others, so a new face needs an
        // entry here as well.
        action._buttonStates = new[]
        {
            State(CharacterActionButtonWidget.ActionButtonType.Locked, locked.SceneObject),
            State(CharacterActionButtonWidget.ActionButtonType.Select, select.SceneObject),
            State(CharacterActionButtonWidget.ActionButtonType.Selected, selected.SceneObject),
            State(CharacterActionButtonWidget.ActionButtonType.Purchase, buy.SceneObject),
            State(CharacterActionButtonWidget.ActionButtonType.Tokens, tokens.SceneObject),
            State(CharacterActionButtonWidget.ActionButtonType.FacebookLogin, social.SceneObject),
            State(CharacterActionButtonWidget.ActionButtonType.FirstIAP, firstPurchase.SceneObject),
            State(CharacterActionButtonWidget.ActionButtonType.ViewSeasonHunt, hunt.SceneObject),
        };
        return action;
    }

    /// <summary>
    /// Uses the same stack of faces as the character action, with an upgrade toggle in place of the
    /// tokens, social login and first purchase faces.
    /// </summary>
    private static BoardActionButtonWidget BoardAction(RectTransform area, PurchaseFlowController purchases, HoverboardSystem boards, Vector2 position, CollectionServices services)
    {
        RectTransform box = UiParts.Box(area, "Action Button", Centre, position, new Vector2(500f, 200f));
        BoardActionButtonWidget action = box.SceneObject.AddComponent<BoardActionButtonWidget>();
        action._stateManager = services.GameState;
        action._purchaseFlowController = purchases;
        action._hoverboardSystem = boards;
        action._nextUnlockableColor = Gold;
        ZOMAButton select = Button(box, "Select", "ui.collection.select", Centre, Vector2.Zero, new Vector2(460f, 140f), Accent, action, nameof(BoardActionButtonWidget.OnSelectButtonPressed));
        TextLabel selected = Localized(box, "Selected", "ui.collection.selected", 52, Centre, Vector2.Zero, new Vector2(460f, 140f), Gold);
        (ZOMAButton buy, PriceDisplay price) = PriceButton(box, "Purchase", action, nameof(BoardActionButtonWidget.OnPurchaseButtonPressed));
        action._purchaseButtonPrice = price;
        action._purchaseButtonNotification = WithBadge(Node(buy.SceneObject, services), buy.SceneObject.Transform, new Vector2(-8f, -8f));
        ToggleButton toggle = UiParts.Toggle(box, "Upgrade Toggle", string.Empty, Centre, Vector2.Zero, new Vector2(460f, 140f));
        // The toggle was made with an empty text, so its label is looked up by the child name
        // "Label" to attach the localised one. The lookup depends on the name that UiParts.Toggle
        // gives the child.
        TextLabel toggleLabel = toggle.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;
        toggleLabel.SceneObject.AddComponent<RichTextLocalized>().SetKey("ui.collection.upgradeOn");
        // Both directions call the same method, and the bound first argument tells them apart:
        // true for on, false for off.
        toggle.OnToggledOn.AddPersistentListener(new PersistentListener(action, nameof(BoardActionButtonWidget.OnUpgradeButtonToggled), true, true));
        toggle.OnToggledOff.AddPersistentListener(new PersistentListener(action, nameof(BoardActionButtonWidget.OnUpgradeButtonToggled), false, true));
        action._turnOnToggle = toggle;
        // The locked state shows a text and a price, so both are put under one box that serves as
        // the single object for the state table.
        RectTransform lockedFace = UiParts.Box(box, "Locked", Centre, Vector2.Zero, new Vector2(480f, 180f));
        action._lockedText = Written(lockedFace, "Locked Text", 36, Centre, new Vector2(0f, 40f), new Vector2(480f, 90f));
        // The inner call creates the price label first, and Price then adds the coin to the same
        // parent, so text and coin are shown and hidden together.
        action._lockedPrice = Price(lockedFace, Written(lockedFace, "Locked Price", 40, Centre, new Vector2(20f, -50f), new Vector2(300f, 70f)), new Vector2(-130f, -50f));
        ZOMAButton hunt = Button(box, "Season Hunt", "ui.collection.seasonHunt", Centre, Vector2.Zero, new Vector2(460f, 140f), Warm, action, nameof(BoardActionButtonWidget.OnSeasonHuntButtonPressed));
        // The toggle and the box with the locked text count as faces just like the buttons. The
        // rule for new faces is the same as in CharacterAction.
        action._buttonStates = new[]
        {
            BoardState(BoardActionButtonWidget.ActionButtonType.Locked, lockedFace.SceneObject),
            BoardState(BoardActionButtonWidget.ActionButtonType.Select, select.SceneObject),
            BoardState(BoardActionButtonWidget.ActionButtonType.Selected, selected.SceneObject),
            BoardState(BoardActionButtonWidget.ActionButtonType.Purchase, buy.SceneObject),
            BoardState(BoardActionButtonWidget.ActionButtonType.UpgradeToggle, toggle.SceneObject),
            BoardState(BoardActionButtonWidget.ActionButtonType.ViewSeasonHunt, hunt.SceneObject),
        };
        return action;
    }

    /// <summary>A buy button: the "buy" text over the price and its currency icon.</summary>
    private static (ZOMAButton Button, PriceDisplay Price) PriceButton(RectTransform box, string name, EngineObject target, string method)
    {
        // Created without text; the label that comes with the button is then moved up by 36 and
        // localised, which frees the lower half for the price at -34.
        ZOMAButton button = UiParts.Button(box, name, string.Empty, Centre, Vector2.Zero, new Vector2(460f, 160f), new Color(0.2f, 0.65f, 0.35f), target, method);
        TextLabel label = ButtonLabel(button);
        label.RectTransform!.AnchoredPosition = new Vector2(0f, 36f);
        label.FontSize = 40;
        label.SceneObject.AddComponent<RichTextLocalized>().SetKey("ui.collection.buy");
        TextLabel price = Written(button.SceneObject.Transform, "Price", 48, Centre, new Vector2(24f, -34f), new Vector2(300f, 70f));
        // Coin and price are children of the button, so hiding the button hides them as well. The
        // display is returned beside the button because the callers store it in a field of its
        // own.
        return (button, Price(button.SceneObject.Transform, price, new Vector2(-130f, -34f)));
    }

    /// <summary>A price display writing into <paramref name="text"/>, with a round coin icon beside it.</summary>
    private static PriceDisplay Price(Transform parent, TextLabel text, Vector2 iconPosition)
    {
        Image coin = UiParts.Panel(parent, "Currency Icon", Centre, iconPosition, new Vector2(44f, 44f), Gold);
        coin.Sprite = GalleryKit.Circle;
        // Lets clicks pass to the button underneath.
        coin.RaycastTarget = false;
        // The component sits on the text's object, and the coin is only referred to, so the
        // display can change the icon without owning it.
        PriceDisplay display = text.SceneObject.AddComponent<PriceDisplay>();
        display._priceText = text;
        display._currencyIcon = coin;
        return display;
    }

    /// <summary>
    /// Pairs a state with the object that shows it. BoardState does the same for boards; the two
    /// are separate because each action widget has its own enum and state class.
    /// </summary>
    private static CharacterButtonState State(CharacterActionButtonWidget.ActionButtonType type, SceneObject root) => new() { StateType = type, RootVisuals = root };

    private static BoardActionButtonState BoardState(BoardActionButtonWidget.ActionButtonType type, SceneObject root) => new() { StateType = type, RootVisuals = root };

    /// <summary>
    /// Covers the whole parent and is switched through the image's Enabled flag, not the object's
    /// active state, which is why callers are given the Image. It starts off, and with raycasts
    /// disabled it does not block the button below it.
    /// </summary>
    private static Image Frame(Transform parent)
    {
        RectTransform frame = UiParts.Stretch(parent, "Frame");
        Image image = frame.SceneObject.AddComponent<Image>();
        image.Color = new Color(FrameColor.R, FrameColor.G, FrameColor.B, 0.35f);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    /// <summary>A soft dark ellipse under the model, drawn behind the render image.</summary>
    private static RectTransform Shadow(Transform parent, Vector2 position, Vector2 size)
    {
        Image shadow = UiParts.Panel(parent, "Shadow", Centre, position, size, new Color(0f, 0f, 0f, 0.35f));
        // The round sprite is stretched to the given size, so 120 by 28 turns the circle into a
        // flat ellipse.
        shadow.Sprite = GalleryKit.Circle;
        shadow.RaycastTarget = false;
        return shadow.RectTransform!;
    }

    /// <summary>
    /// The camera is assigned before the image becomes active. The target is left unset, so the
    /// caller or the owning cell has to provide it.
    /// </summary>
    private static RenderImage RenderArea(Transform parent, Camera camera, Vector2 position, Vector2 size)
    {
        RectTransform rect = UiParts.Box(parent, "Render Image", Centre, position, size);
        rect.SceneObject.SetActive(false);
        RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
        image._camera = camera;
        // The picture covers most of a cell, so it must let pointer events through for the cell's
        // button to be clicked.
        image.RaycastTarget = false;
        rect.SceneObject.SetActive(true);
        return image;
    }

    /// <summary>A character model on the models' layer, empty until an outfit is applied.</summary>
    private static MenuCharacter Model(Transform parent, string name)
    {
        CharacterGraphics graphics = CharacterRig.Build(name);
        graphics.Transform.SetParent(parent, false);
        // In radians, about 20 degrees, giving a slight turn to the side. Callers may overwrite it
        // afterwards, as the board details do.
        graphics.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0f, 0f);
        // Passing true includes inactive children, which would otherwise keep their old layer. The
        // loop reaches only what exists now, so objects added to the model later need the layer
        // set separately.
        foreach (Transform t in graphics.SceneObject.GetComponentsInChildren<Transform>(true))
        {
            t.SceneObject.Layer = CollectionViews.ModelLayer;
        }

        // Build leaves the run controller in place, so it is replaced here by the menu clips.
        graphics.Animator!.RuntimeAnimatorController = CharacterAnimations.MenuController;
        MenuCharacter model = graphics.SceneObject.AddComponent<MenuCharacter>();
        model._characterGraphics = graphics;
        // Taken from the same animation config that the run character uses, so both draw on one
        // container.
        model._randomContainer = CharacterContent.AnimationConfigChannels._randomContainer;
        return model;
    }
}
