/*
 * Provides the pieces that the slice builders assemble: a slice root with camera and canvas, and
 * rectangles, panels, labels, buttons and toggles under it. SliceRoot comes first, since its
 * canvas transform is the parent for what follows. Panel and Label rest on Box, which places a
 * rectangle by its centre around one anchor point; Button and Toggle add a text child, an animator
 * and their control to a Panel. References are assigned to the components' fields directly, as
 * each object is created.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Building blocks of the authored menu slices: slice roots with their camera and canvas, panels, labels, buttons and toggles.</summary>
public static class UiParts
{
    /// <summary>A slice root carrying <typeparamref name="T"/>, its own camera and a canvas drawn through it; the canvas transform is returned.</summary>
    public static T SliceRoot<T>(string sliceName, CacheType cache, out Transform canvas)
        where T : Slice, new()
    {
        var root = new SceneObject(sliceName);
        T slice = root.AddComponent<T>();
        slice._sliceName = sliceName;
        slice._cacheType = cache;
        var cameraObject = new SceneObject(sliceName + " Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        // Clearing only depth keeps the picture of cameras drawn earlier, and the empty culling
        // mask selects no scene layer, so this camera serves the canvas alone.
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 0;
        // A slice with a camera of its own adds it to this list too; the world map inserts its
        // camera ahead of this one.
        slice._cameraList.Add(camera);

        var canvasObject = new SceneObject(sliceName + " Canvas", ui: true);
        canvasObject.Transform.SetParent(root.Transform, false);
        Canvas c = canvasObject.AddComponent<Canvas>();
        c.RenderMode = RenderMode.ScreenSpaceCamera;
        c.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.RectTransform!.StretchToParent();
        // Callers add their content to these targets right after this method returns, so the
        // component has to exist by then.
        slice._animationTargets = root.AddComponent<AnimationTargets>();
        canvas = canvasObject.Transform;
        return slice;
    }

    /// <summary>A full-canvas panel that slide transitions can move: it carries its own propagator and, after it (so it moves in the frame the value changes), its position controller.</summary>
    public static RectTransform SlidingPanel(Transform canvas, string name, Color color)
    {
        RectTransform panel = Stretch(canvas, name);
        panel.SceneObject.AddComponent<Image>().Color = color;
        NormalizedPositionPropagator propagator = panel.SceneObject.AddComponent<NormalizedPositionPropagator>();
        NormalizedPositionController controller = panel.SceneObject.AddComponent<NormalizedPositionController>();
        propagator._members = new[] { controller };
        return panel;
    }

    public static RectTransform Stretch(Transform parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent, false);
        so.RectTransform!.StretchToParent();
        return so.RectTransform!;
    }

    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent, false);
        RectTransform r = so.RectTransform!;
        // With both anchors on one point and a central pivot, position is the offset of the
        // rectangle's centre and size its full size. Anchor (1, 1), position (-60, -60) and size
        // 100 leave a gap of 10 to the parent's top and right edges.
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        Image image = Box(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        TextLabel label = Box(parent, name, anchor, position, size).SceneObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color ?? Color.White;
        // Clicks pass through the text to the button or panel image beneath.
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A button whose click calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static ZOMAButton Button(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, EngineObject? target, string? method)
    {
        Image image = Panel(parent, name, anchor, position, size, color);
        // The child name "Label" is a contract: DialogSlices looks the text up by it, and the city
        // list does the same for a toggle.
        Label(image.Transform, "Label", text, 52, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.White);
        Animator animator = image.SceneObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = MenuAnimations.Button();
        ZOMAButton button = image.SceneObject.AddComponent<ZOMAButton>();
        button._animator = animator;
        // With either argument null the button gets no listener here; such callers hand the
        // returned button to a component instead.
        if (target is not null && method is not null)
        {
            button.OnClick.AddPersistentListener(new PersistentListener(target, method));
        }

        return button;
    }

    /// <summary>A tab toggle: dim when off, bright when on.</summary>
    public static ToggleButton Toggle(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The same values as ToggleTint's off colour, which overwrites this one in LateUpdate;
        // change both together, or the toggle starts in a different shade.
        Image image = Panel(parent, name, anchor, position, size, new Color(0.25f, 0.3f, 0.4f));
        Label(image.Transform, "Label", text, 48, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.White);
        Animator animator = image.SceneObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ToggleController();
        ToggleButton toggle = image.SceneObject.AddComponent<ToggleButton>();
        toggle._animator = animator;
        // ToggleTint looks for the ToggleButton and the Image on its own object, so all three must
        // stay together.
        image.SceneObject.AddComponent<ToggleTint>();
        return toggle;
    }

    /// <summary>
    /// The layer has no states, so the animator changes nothing visible; the parameters exist under
    /// the names ToggleButton defines, and ToggleTint shows the state by colour.
    /// </summary>
    public static AnimatorController ToggleController()
    {
        var c = new AnimatorController("Toggle");
        c.AddParameter(ToggleButton.AnimatorParameterIsPointerOnTop, AnimatorControllerParameterType.Bool);
        c.AddParameter(ToggleButton.AnimatorParameterIsPressed, AnimatorControllerParameterType.Bool);
        c.AddParameter(ToggleButton.AnimatorParameterToggleState, AnimatorControllerParameterType.Bool);
        c.AddLayer("Base", 1f);
        return c;
    }
}
