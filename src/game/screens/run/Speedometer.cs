/*
 * Draws a booster's tier on a dial by setting the base colour, the needle and the state of each
 * gear. Both property setters act only on a change and lead to UpdateTier, which hands the work to
 * the gears; these ignore steps they have already taken.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A booster's dial: gears up to the tier reached are active and the needle turns to the last of them.</summary>
public class Speedometer : Component
{
    public RectTransform? _indicator;
    public List<SpeedometerGear> _gears = new();
    public float _indicatorRotationTime = 0.5f;
    public Image? _baseImage;
    public Color _basePrepared = Color.White;
    public Color _baseActive = Color.White;

    private bool _visible = true;
    /// <summary>
    /// Starts at a value no real tier uses, so the first assignment, even of 0, counts as a change
    /// and draws the dial.
    /// </summary>
    private int _tier = int.MinValue;
    private Tween? _needleTween;

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible != value)
            {
                _visible = value;
                UpdateVisibility(value);
            }
        }
    }

    public int Tier
    {
        get => _tier;
        set
        {
            if (_tier != value)
            {
                _tier = value;
                UpdateTier(value, false);
            }
        }
    }

    /// <summary>Shows or hides the dial; a shown dial redraws its tier, without gear animation only below tier 1.</summary>
    public void UpdateVisibility(bool visible)
    {
        // Activation must come first: a gear enabled along with the dial resets itself in
        // OnEnable, and would wipe a tier drawn before that.
        SceneObject.SetActive(visible);
        if (visible)
        {
            UpdateTier(_tier, _tier < 1);
        }
    }

    public void UpdateTier(int tier, bool discrete)
    {
        if (tier < 1)
        {
            SetBase(_basePrepared);
            if (_indicator != null)
            {
                _indicator.SceneObject.SetActive(false);
            }

            foreach (SpeedometerGear gear in _gears)
            {
                gear.Prepare();
            }

            return;
        }

        // A tier beyond the last gear leaves the dial as drawn, which also keeps the index below
        // in range.
        if (tier > _gears.Count)
        {
            return;
        }

        SetBase(_baseActive);
        if (_indicator != null)
        {
            _indicator.SceneObject.SetActive(true);
            RotateNeedleTo(_gears[tier - 1]);
        }

        // Tier 3 of 5 activates gears 0 to 2, enables 3 and 4, and points the needle at gear 2.
        // Coming from tier 2, only gear 2 animates, as the first two are already active.
        for (int i = 0; i < _gears.Count; i++)
        {
            if (i < tier)
            {
                _gears[i].Activate(discrete);
            }
            else
            {
                _gears[i].Enable();
            }
        }
    }

    private void RotateNeedleTo(SpeedometerGear gear)
    {
        Transform needle = _indicator!.Transform;
        // Stops a turn still under way, so two tweens don't write the same rotation; the new one
        // sets out from wherever the needle is.
        _needleTween?.Kill();
        _needleTween = Tween.To(() => needle.LocalRotation, r => needle.LocalRotation = r, gear.Transform.LocalRotation, _indicatorRotationTime);
    }

    private void SetBase(Color color)
    {
        if (_baseImage != null)
        {
            _baseImage.Color = color;
        }
    }
}
