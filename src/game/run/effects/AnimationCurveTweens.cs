using System.Collections;
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Routines that animate interface elements along curves, one curve step per frame; the caller starts them.</summary>
public static class AnimationCurveTweens
{
    /// <summary>Fades the image's alpha along <paramref name="curve"/>, keeping its colour.</summary>
    public static IEnumerator DoImageFade(Image image, AnimationCurve curve)
    {
        float duration = curve.Duration;
        Color colour = image.Color;
        for (float t = 0f; t <= duration; t += Time.DeltaTime)
        {
            image.Color = new Color(colour.R, colour.G, colour.B, curve.Evaluate(t));
            yield return null;
        }
    }

    public static IEnumerator DoCanvasGroupFade(CanvasGroup canvasGroup, AnimationCurve curve)
    {
        float duration = curve.Duration;
        for (float t = 0f; t <= duration; t += Time.DeltaTime)
        {
            canvasGroup.Alpha = curve.Evaluate(t);
            yield return null;
        }
    }

    /// <summary>Shows the target and scales it along the two curves, then leaves it at scale 1.</summary>
    public static IEnumerator DoScale(Transform scaleTarget, AnimationCurveSet curves)
    {
        float duration = curves.Duration;
        scaleTarget.SceneObject.SetActive(true);
        for (float t = 0f; t <= duration; t += Time.DeltaTime)
        {
            scaleTarget.LocalScale = new Vector3(curves.ScaleX.Evaluate(t), curves.ScaleY.Evaluate(t), 1f);
            yield return null;
        }

        scaleTarget.LocalScale = Vector3.One;
    }
}
