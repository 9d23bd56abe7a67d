/*
 * Applies one on/off state to a control's hierarchy in a single pass, with no state kept between
 * calls. Selectables are switched first, then images, outlines and texts get one of two fixed
 * alphas, outlines using a fainter pair of their own.
 */
using Engine;

namespace ZOMA.Components.Audio.Components;

/// <summary>Switches a control and everything under it on or off, dimming the children's images, texts and outlines.</summary>
public static class UIAudioUtility
{
    public const float InteractableAlpha = 1f;
    public const float NonInteractableAlpha = 0.4f;
    public const float InteractableOutlineAlpha = 0.5f;
    public const float NonInteractableOutlineAlpha = 0.2f;

    /// <summary>The control's own graphics keep their colours; only those of its children are dimmed.</summary>
    public static void SetInteractable(Selectable selectable, bool interactable)
    {
        // The searches below can also return components on the control itself; comparing with this
        // object leaves those undimmed.
        SceneObject own = selectable.SceneObject;
        foreach (Selectable s in selectable.GetComponentsInChildren<Selectable>())
        {
            s.Interactable = interactable;
        }

        float alpha = interactable ? InteractableAlpha : NonInteractableAlpha;
        foreach (Image image in selectable.GetComponentsInChildren<Image>())
        {
            if (image.SceneObject != own)
            {
                // Only alpha is replaced, not scaled: a child at 0.7 goes to 0.4 when switched off
                // and to 1 when switched on.
                image.Color = image.Color with { A = alpha };
            }
        }

        float outlineAlpha = interactable ? InteractableOutlineAlpha : NonInteractableOutlineAlpha;
        foreach (Outline outline in selectable.GetComponentsInChildren<Outline>())
        {
            if (outline.SceneObject != own)
            {
                outline.EffectColor = outline.EffectColor with { A = outlineAlpha };
            }
        }

        foreach (TextLabel text in selectable.GetComponentsInChildren<TextLabel>())
        {
            if (text.SceneObject != own)
            {
                text.Color = text.Color with { A = alpha };
            }
        }
    }
}
