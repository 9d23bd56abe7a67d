/*
 * Builds the tutorial slice as a template and returns the slice component of its prototype. Slice
 * lays out the fading line, then calls Hint for the finger panel and its clip, and hands the slice
 * the events, variables and localization it works with. The hint's Animation does not start by
 * itself; the slice keeps a reference to it. The finger's scale keys, the clip's binding path and
 * HintLength have to agree with one another.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The tutorial's slice over the HUD: a fading line for the tutorial track's texts and the hoverboard
/// hint, a finger that taps twice four times over beside its localised text. Nothing in it takes touches.
/// </summary>
public static class TutorialViewContent
{
    public const string SliceName = "Tutorial";

    /// <summary>Seconds of the hint's clip: four double taps, one a second.</summary>
    public const float HintLength = 4f;

    private static readonly Color Gold = new(1f, 0.84f, 0.2f);
    private static readonly Color Panel = new(0.08f, 0.1f, 0.18f, 0.75f);

    public static TutorialSlice Slice(RunContent content) => Template.FromBuilder(SliceName, () =>
    {
        TrackTutorial tutorial = TrackContent.Tutorial;
        TutorialSlice slice = UiParts.SliceRoot<TutorialSlice>(SliceName, CacheType.Cached, out Transform canvas);
        RectTransform root = UiParts.Stretch(canvas, "Tutorial");
        slice._animationTargets!._allTargets.Add(root);

        TextLabel line = UiParts.Label(root, "Text", string.Empty, 90, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(1000f, 160f), Gold);
        line.RaycastTarget = false;
        FadingText fading = line.SceneObject.AddComponent<FadingText>();
        fading._label = line;
        slice._text = fading;

        slice._hoverboardAnimation = Hint(root);
        // These events and HoverboardEnabled are taken from the shared tutorial track content
        // instead of being created here, so the slice refers to the same objects as the track.
        slice._freshMovesEvent = tutorial.FreshMoves;
        slice._doubleTapForHoverboardEvent = tutorial.DoubleTapForHoverboard;
        slice._youRockEvent = tutorial.YouRock;
        slice._hoverboardEnabled = tutorial.HoverboardEnabled;
        slice._showingHoverboardUI = content.Variables.ShowingHoverboardUI;
        slice._localization = content.Services.Localization;
        return slice.SceneObject;
    }).Prototype.GetComponent<TutorialSlice>()!;

    private static Animation Hint(RectTransform parent)
    {
        Image box = UiParts.Panel(parent, "Double Tap", new Vector2(0.5f, 0.54f), Vector2.Zero, new Vector2(860f, 300f), Panel);
        box.RaycastTarget = false;
        TextLabel text = UiParts.Label(box.Transform, "Text", string.Empty, 56, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(820f, 120f));
        text.RaycastTarget = false;
        text.SceneObject.AddComponent<RichTextLocalized>().SetKey(TutorialSlice.DoubleTapForHoverboardKey);
        Image finger = UiParts.Panel(box.Transform, "Finger", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(90f, 90f), Gold);
        finger.RaycastTarget = false;

        var clip = new AnimationClip("DoubleTapHint") { Legacy = true, WrapMode = WrapMode.Once };
        var keys = new List<Keyframe>();
        // Each pass adds one double tap as five keys. For tap 2 they fall at 2.0, 2.1, 2.2, 2.3
        // and 2.4 with scales 1, 0.7, 1, 0.7 and 1, and the finger then rests at full size until
        // 3.0.
        for (int tap = 0; tap < 4; tap++)
        {
            float t = tap;
            keys.Add(new Keyframe(t, 1f));
            keys.Add(new Keyframe(t + 0.1f, 0.7f));
            keys.Add(new Keyframe(t + 0.2f, 1f));
            keys.Add(new Keyframe(t + 0.3f, 0.7f));
            keys.Add(new Keyframe(t + 0.4f, 1f));
        }

        // Holds full size from 3.4 to the end. The loop's four one-second taps must fit within
        // HintLength, or keys would land after this one.
        keys.Add(new Keyframe(HintLength, 1f));
        var scale = new AnimationCurve(keys.ToArray());
        // The path is the name given to the finger panel, a child of the box that carries the
        // Animation, so renaming the panel means changing it here too. X and y share the curve
        // while z stays at 1.
        clip.SetVectorCurves("Finger", "localScale", scale, scale, AnimationCurve.Constant(0f, HintLength, 1f));
        Animation animation = box.SceneObject.AddComponent<Animation>();
        animation.Clip = clip;
        animation.PlayAutomatically = false;
        animation.AddClip(clip);
        return animation;
    }
}
