/*
 * Moves a tip transform every frame to the point where a horizontal or vertical fill ends, using
 * the image's size, fill amount and fill origin. Awake runs the setup checks once and disables the
 * component when one fails, so LateUpdate normally works on a checked setup. LateUpdate still
 * tests both references and the fill method itself, because they can change after Awake.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>Keeps a tip (a glow, an effect root) at the moving edge of a horizontally or vertically filled image; disables itself when set up wrongly.</summary>
public class FillFollower : Component
{
    [SerializeField]
    internal Image? _fillImage;

    [SerializeField]
    internal RectTransform? _fillTip;

    protected override void Awake()
    {
        if (!IsSetupValid())
        {
            Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        if (_fillImage == null || _fillTip == null)
        {
            return;
        }

        // The offsets below start from the middle of the rectangle, so they match the fill edge
        // when the image's pivot is centred.
        Vector2 size = _fillImage.RectTransform.Size;
        float a = _fillImage.FillAmount;
        int origin = _fillImage.FillOrigin;
        Vector3 position = Vector3.Zero;
        switch (_fillImage.FillMethod)
        {
            // With a width of 200 and an amount of 0.25, origin 0 gives -100 + 50 = -50, and
            // origin 1 gives 100 - 50 = 50.
            case FillMethod.Horizontal when origin == 0:
                position = new Vector3(-size.X / 2f + size.X * a, 0f, 0f);
                break;
            case FillMethod.Horizontal when origin == 1:
                position = new Vector3(size.X / 2f - size.X * a, 0f, 0f);
                break;
            case FillMethod.Vertical when origin == 0:
                position = new Vector3(0f, -size.Y / 2f + size.Y * a, 0f);
                break;
            case FillMethod.Vertical when origin == 1:
                position = new Vector3(0f, size.Y / 2f - size.Y * a, 0f);
                break;
            // Another origin value keeps the zero position, which puts the tip on the image's own
            // pivot.
            case FillMethod.Horizontal or FillMethod.Vertical:
                break;
            default:
                Log.UI.LogErrorFormat(SceneObject, "The FillImage referenced in FillFollower has it's Image Fill Method set to something different than Horizonal or Vertical. Only Horizontal and Vertical is supported.");
                break;
        }

        // Local space is right here because the setup demands that the tip be a direct child of
        // the image. The other two coordinates are reset to zero each frame.
        _fillTip.LocalPosition = position;
    }

    /// <summary>
    /// The null checks come first because the later ones dereference both fields. The first failure
    /// returns, so one error is logged per attempt.
    /// </summary>
    private bool IsSetupValid()
    {
        if (_fillImage == null)
        {
            Log.UI.LogErrorFormat(SceneObject, "No reference found to fillImage. A reference to a fillImage must be provided in order to follow it's fill.\nFillFollower script will be disabled.");
            return false;
        }

        if (_fillTip == null)
        {
            Log.UI.LogErrorFormat(SceneObject, "No reference found to fillTip. A reference to an object must be provided in order for it to follow the fill of the fillImage.\nFillFollower script will be disabled.");
            return false;
        }

        if (_fillTip.Parent != _fillImage.Transform)
        {
            Log.UI.LogErrorFormat(_fillTip.SceneObject, "The fillTip object '{0}' must be parented under the fillImage object '{1}'.\nFillFollower script will be disabled.", _fillTip.SceneObject.Name, _fillImage.SceneObject.Name);
            return false;
        }

        if (_fillImage.Type != ImageType.Filled)
        {
            Log.UI.LogErrorFormat(_fillImage.SceneObject, "The Image Type '{0}' is not supported. Image Type must be 'Filled'.\nFillFollower script will be disabled.", _fillImage.Type.ToString());
            return false;
        }

        if (_fillImage.FillMethod is not (FillMethod.Horizontal or FillMethod.Vertical))
        {
            Log.UI.LogErrorFormat(SceneObject, "The fillMethod '{0}' on the referenced fillImage is not currently supported. Only Vertical and Horizontal fills is supported at the moment.\nFillFollower script will be disabled.", _fillImage.FillMethod.ToString());
            return false;
        }

        // A tip without children still passes; this case only warns.
        if (_fillTip.ChildCount == 0)
        {
            Log.UI.LogWarningFormat(_fillTip.SceneObject, 2, "It seems like your fillTip has no children objects. It's recommended to use the (empty gameObject) fillTip as root for your effect(s) rather than referencing your effect as the tip directly.");
        }

        return true;
    }
}
