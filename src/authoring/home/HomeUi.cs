/*
 * Static factory methods that build labels, buttons, dims and popup boxes in code, so slices share
 * one look and one way of wiring clicks. Each calls UiParts for the bare element, then adds the
 * components that give it text or behaviour. Button is the base for BackButton and OpenButton,
 * which pass it no target and attach their own click listener afterwards. The class holds only
 * constant colours and keeps no state between calls.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Building blocks of the home and settings slices: localised labels and buttons, dims, boxes and the slice template.</summary>
internal static class HomeUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.2f);
    public static readonly Color Paper = new(0.95f, 0.95f, 0.98f);
    public static readonly Color Accent = new(0.2f, 0.55f, 0.95f);
    public static readonly Color Warm = new(0.9f, 0.4f, 0.25f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color Grey = new(0.45f, 0.47f, 0.52f);
    /// <summary>
    /// The fourth value is alpha: at 0.8, a fifth of what lies behind shows through.
    /// </summary>
    public static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.8f);

    /// <summary>A label showing the text of <paramref name="key"/>, refreshed on every language change.</summary>
    public static TextLabel Localized(Transform parent, string name, string key, int size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        // Starts with empty text because the component added next supplies it from the key.
        TextLabel label = UiParts.Label(parent, name, string.Empty, size, anchor, position, box, color);
        label.SceneObject.AddComponent<RichTextLocalized>().SetKey(key);
        return label;
    }

    /// <summary>A label the code writes (numbers, texts it formats itself).</summary>
    public static TextLabel Written(Transform parent, string name, int size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        TextLabel label = UiParts.Label(parent, name, string.Empty, size, anchor, position, box, color);
        // Marks the text as deliberately without a key; the caller has to set it.
        label.SceneObject.AddComponent<UIUnlocalized>();
        return label;
    }

    /// <summary>A button with the text of <paramref name="key"/> that calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static ZOMAButton Button(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Color color, EngineObject? target, string? method, int fontSize = 48)
    {
        ZOMAButton button = UiParts.Button(parent, name, string.Empty, anchor, position, size, color, target, method);
        // The font size and key belong to the child label, not to the button's own object.
        TextLabel label = ButtonLabel(button);
        label.FontSize = fontSize;
        label.SceneObject.AddComponent<RichTextLocalized>().SetKey(key);
        return button;
    }

    /// <summary>A button that goes back (closes the popup it is on).</summary>
    public static ZOMAButton BackButton(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        ZOMAButton button = Button(parent, name, key, anchor, position, size, color, null, null);
        AddNavigation(button, null);
        return button;
    }

    /// <summary>A button that opens <paramref name="target"/> with its default state infos.</summary>
    public static ZOMAButton OpenButton(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Color color, ViewConfig target)
    {
        // Target and method are null because the click needs the opener, which can only be added
        // once the button exists.
        ZOMAButton button = Button(parent, name, key, anchor, position, size, color, null, null);
        OpenViewWithDefaults opener = button.SceneObject.AddComponent<OpenViewWithDefaults>();
        opener._view = target;
        button.OnClick.AddPersistentListener(new PersistentListener(opener, nameof(OpenViewWithDefaults.Open)));
        return button;
    }

    /// <summary>
    /// Relies on the button having a child named exactly "Label"; without one, the lookup throws a
    /// null reference.
    /// </summary>
    public static TextLabel ButtonLabel(ZOMAButton button) => button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;

    /// <summary>
    /// A black layer stretched over the canvas; the default alpha of 0.6 leaves 40% of the picture
    /// behind visible.
    /// </summary>
    public static RectTransform Dim(Transform canvas, float alpha = 0.6f)
    {
        RectTransform dim = UiParts.Stretch(canvas, "Dim");
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, alpha);
        dim.SceneObject.AddComponent<ClickCatcher>();
        return dim;
    }

    /// <summary>A popup's box over a dim, both animated by the view's transitions.</summary>
    public static Image PopupBox(Slice slice, Transform canvas, Vector2 size)
    {
        RectTransform dim = Dim(canvas);
        Image box = UiParts.Panel(canvas, "Box", Centre, Vector2.Zero, size, Paper);
        // The slice must already have its animation targets. The dim and box are registered by
        // role and again in the list of all targets.
        slice._animationTargets!._backgroundPanel = dim;
        slice._animationTargets._defaultPanel = box.SceneObject.RectTransform;
        slice._animationTargets._allTargets.Add(dim);
        slice._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        return box;
    }

    /// <summary>
    /// Returns the component on the template's prototype, not on a fresh copy, so changes to it
    /// change the template. The builder's root object must carry a T, or the result is null despite
    /// the non-null return type.
    /// </summary>
    public static T Build<T>(string name, Func<SceneObject> builder)
        where T : Slice => Template.FromBuilder(name, builder).Prototype.GetComponent<T>()!;

    private static void AddNavigation(ZOMAButton button, ViewConfig? target)
    {
        Navigation navigation = button.SceneObject.AddComponent<Navigation>();
        navigation._navigationTarget = target;
        // No target means go back: BackButton passes null, so this becomes true.
        navigation._goBack = target is null;
        // The listener finds its method by name, and nameof keeps that name right after a rename.
        button.OnClick.AddPersistentListener(new PersistentListener(navigation, nameof(Navigation.ExecuteNavigation)));
    }
}
