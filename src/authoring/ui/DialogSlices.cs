/*
 * Builds the dialog window in code: a canvas root, a backdrop, then a box with two labels and
 * three buttons, whose references are written into the fields of UIDialogWindow. Dialog passes
 * that builder to Build, which turns it into a template and returns the Slice on the template's
 * prototype. The header, content and answer texts start empty, and the window keeps their labels
 * so that they can be set for each opening.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The dialog window's slice template, shared by the game's views and the menu previews.</summary>
public static class DialogSlices
{
    public const string SliceName = "Dialog";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Accent = new(0.2f, 0.55f, 0.95f);
    private static readonly Color Warm = new(0.9f, 0.4f, 0.25f);

    /// <summary>The dialog window: a header, a text, the positive and negative buttons and a corner close button over a dimmed screen.</summary>
    public static Slice Dialog() => Build(SliceName, () =>
    {
        UIDialogWindow dialog = UiParts.SliceRoot<UIDialogWindow>(SliceName, CacheType.Cached, out Transform canvas);
        // Created before the box, so as the earlier sibling it lies behind it.
        RectTransform dim = Dim(canvas);
        Image box = UiParts.Panel(canvas, "Box", Centre, Vector2.Zero, new Vector2(900f, 760f), new Color(0.95f, 0.95f, 0.98f));
        Color ink = new(0.1f, 0.1f, 0.2f);
        dialog._headerText = UiParts.Label(box.Transform, "Header", string.Empty, 70, Centre, new Vector2(0f, 270f), new Vector2(800f, 120f), ink);
        dialog._contentText = UiParts.Label(box.Transform, "Content", string.Empty, 50, Centre, new Vector2(0f, 90f), new Vector2(800f, 200f), ink);
        // The click target is stored by method name; nameof keeps that name in step when the
        // method is renamed.
        ZOMAButton positive = UiParts.Button(box.Transform, "Positive Button", string.Empty, Centre, new Vector2(-200f, -230f), new Vector2(360f, 150f), Accent, dialog, nameof(UIDialogWindow.ReportPositiveResult));
        ZOMAButton negative = UiParts.Button(box.Transform, "Negative Button", string.Empty, Centre, new Vector2(200f, -230f), new Vector2(360f, 150f), Warm, dialog, nameof(UIDialogWindow.ReportNegativeResult));
        ZOMAButton close = UiParts.Button(box.Transform, "Corner Close Button", "X", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(100f, 100f), new Color(0.5f, 0.5f, 0.55f), dialog, nameof(UIDialogWindow.HandleOnClickCornerCloseButton));
        // UiParts.Button names its text child "Label", and this lookup relies on it: with another
        // name Find would give nothing and this line would throw.
        dialog._positiveButtonText = positive.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>();
        dialog._negativeButton = negative.SceneObject;
        dialog._negativeButtonText = negative.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>();
        dialog._cornerCloseButton = close.SceneObject;
        // The clips of this controller end with events that name methods of AnimationTargetEvents,
        // so that component goes on the same object as the Animator.
        box.SceneObject.AddComponent<Animator>().RuntimeAnimatorController = MenuAnimations.DialogBox();
        box.SceneObject.AddComponent<AnimationTargetEvents>();
        dialog._animationTargets!._backgroundPanel = dim;
        dialog._animationTargets._defaultPanel = box.SceneObject.RectTransform;
        dialog._animationTargets._allTargets.Add(box.SceneObject.RectTransform!);
        return dialog.SceneObject;
    });

    /// <summary>A dimmed full-screen backdrop that catches clicks.</summary>
    public static RectTransform Dim(Transform canvas)
    {
        RectTransform dim = UiParts.Stretch(canvas, "Dim");
        // Black at 0.6 alpha lets 40 percent of the picture beneath through.
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        dim.SceneObject.AddComponent<ClickCatcher>();
        return dim;
    }

    private static Slice Build(string name, Func<SceneObject> builder) =>
        Template.FromBuilder(name, builder).Prototype.GetComponent<Slice>()!;
}
