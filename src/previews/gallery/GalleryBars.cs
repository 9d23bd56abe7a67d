/*
 * Lays out four progress bars side by side and one above the other in a gallery section, all
 * positions being offsets from the given corner. Each bar is made in two steps: an image that can
 * be partly filled, then a ProgressBar on the same object that controls it. The finished bars are
 * collected in one GalleryProgressDriver on the section, which is how they are reached afterwards.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>A progress bar of each kind: horizontal and vertical fills, a radial fill and a sliced bar with a tip that follows its edge.</summary>
internal static class GalleryBars
{
    public static void Build(Transform section, float x, float y)
    {
        GalleryProgressDriver driver = section.SceneObject.AddComponent<GalleryProgressDriver>();

        GalleryKit.Label(section, "Horizontal Label", "Filled", x, y, 200, 50, 34, Color.White);
        Image back = GalleryKit.Panel(section, "Horizontal Back", x + 200, y, 560, 50, new Color(0.08f, 0.09f, 0.14f));
        Image fill = Filled(back.Transform, "Horizontal Fill", FillMethod.Horizontal, new Color(0.3f, 0.85f, 0.4f));
        // The bars have different value ranges, so a value only has meaning together with its bar:
        // 15 is halfway here, but beyond the end of a bar from 0 to 1.
        driver.Bars.Add(Bar(fill, 5f, 25f));

        GalleryKit.Label(section, "Sliced Label", "Sliced", x, y + 80, 200, 60, 34, Color.White);
        Image slicedBack = GalleryKit.Panel(section, "Sliced Back", x + 200, y + 80, 560, 60, new Color(0.08f, 0.09f, 0.14f));
        RectTransform slicedRect = GalleryKit.Child(slicedBack.Transform, "Sliced Fill");
        slicedRect.StretchToParent();
        // Kept inactive until the follower has its image and tip, so that its components do not
        // start up half wired; the object is switched on again before the bar is added.
        slicedRect.SceneObject.SetActive(false);
        FilledSlicedImage sliced = slicedRect.SceneObject.AddComponent<FilledSlicedImage>();
        sliced.Sprite = GalleryKit.Rounded;
        sliced.Type = ImageType.Filled;
        sliced.FillMethod = FillMethod.Horizontal;
        sliced.Color = new Color(0.98f, 0.62f, 0.2f);
        // A child of the fill, so it shares the bar's rectangle, in which the follower places it.
        RectTransform tip = GalleryKit.Child(slicedRect, "Tip");
        tip.SizeDelta = new Vector2(24f, 76f);
        Image glow = GalleryKit.Child(tip, "Glow").SceneObject.AddComponent<Image>();
        glow.RectTransform.StretchToParent();
        glow.Sprite = GalleryKit.Rounded;
        glow.Type = ImageType.Sliced;
        glow.Color = new Color(1f, 1f, 0.8f, 0.9f);
        FillFollower follower = slicedRect.SceneObject.AddComponent<FillFollower>();
        follower._fillImage = sliced;
        follower._fillTip = tip;
        slicedRect.SceneObject.SetActive(true);
        driver.Bars.Add(Bar(sliced, 0f, 1f));

        // The back panels of the first two rows end at 760, which leaves 30 units before this one.
        Image verticalBack = GalleryKit.Panel(section, "Vertical Back", x + 790, y, 60, 200, new Color(0.08f, 0.09f, 0.14f));
        driver.Bars.Add(Bar(Filled(verticalBack.Transform, "Vertical Fill", FillMethod.Vertical, new Color(0.35f, 0.65f, 1f)), 0f, 100f));

        Image radialBack = GalleryKit.Panel(section, "Radial Back", x + 875, y, 140, 140, new Color(0.08f, 0.09f, 0.14f));
        Image radial = Filled(radialBack.Transform, "Radial Fill", FillMethod.Radial360, new Color(0.95f, 0.35f, 0.6f));
        radial.FillOrigin = 2;
        // Replaces the stretched rectangle's offsets: 12 units on every side turn the 140-unit
        // panel into a 116-unit disc area with the back showing around it.
        radial.RectTransform.OffsetMin = new Vector2(12f, 12f);
        radial.RectTransform.OffsetMax = new Vector2(-12f, -12f);
        driver.Bars.Add(Bar(radial, 0f, 1f));
        // Centred under its bar: 845 plus half of 200 is 945, the same as 875 plus half of 140.
        // The vertical label lines up on 820 in the same way.
        GalleryKit.Label(section, "Radial Label", "Radial", x + 845, y + 150, 200, 50, 30, Color.White, TextAnchor.MiddleCenter);
        GalleryKit.Label(section, "Vertical Label", "Vertical", x + 750, y + 205, 140, 40, 24, Color.White, TextAnchor.MiddleCenter);
    }

    private static Image Filled(Transform parent, string name, FillMethod method, Color color)
    {
        RectTransform r = GalleryKit.Child(parent, name);
        r.StretchToParent();
        Image image = r.SceneObject.AddComponent<Image>();
        image.Sprite = GalleryKit.Square;
        // The fill method only takes effect with the Filled type, and the fill amount is left for
        // the bar to set.
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.Color = color;
        return image;
    }

    private static ProgressBar Bar(Image fill, float min, float max)
    {
        SceneObject so = fill.SceneObject;
        ProgressBar bar = so.AddComponent<ProgressBar>();
        bar._fillImage = fill;
        bar._minimumValue = min;
        bar._maximumValue = max;
        bar._updateEntireBarTime = 0.8f;
        bar._updateBarCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        bar._updateVisualsOnValueChanged = true;
        // Called by hand and last, since it has to see the image, range, time and curve set above.
        bar.Initialize();
        return bar;
    }
}
