/*
 * Adds a click event and animator bools to Clickable. Awake looks the parameters up by name and
 * keeps their hashes; UpdateVisuals then writes the pointer flags through them whenever Clickable
 * or IsDisabled asks. Disabling stops only the event in Clicked: the button goes on following the
 * pointer and updating its look.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>The ordinary button: raises <see cref="OnClick"/> unless disabled or while the interaction blocker is up; its look follows animator bools.</summary>
public class ZOMAButton : Clickable
{
    public const string AnimatorParameterIsPointerOnTop = "IsPointerOnTop";
    public const string AnimatorParameterIsPressed = "IsPressed";
    public const string AnimatorParameterInteractionChanged = "InteractionChanged";
    public const string AnimatorParameterIsDisabled = "IsDisabled";

    public EngineEvent OnClick = new();
    public Animator? _animator;
    private bool _hasMappedStringsToHashes;
    private int _isPointerOnTopHash;
    private int _isPressedHash;
    private int _interactionChangedHash;
    private int _disabledHash;
    private bool _isDisabled;
    /// <summary>
    /// True once Awake has found the optional "IsDisabled" parameter; until then that bool is never
    /// written.
    /// </summary>
    private bool _hasDisabledVisuals;

    public bool IsDisabled
    {
        get => _isDisabled;
        set
        {
            _isDisabled = value;
            // Without the parameter the look does not depend on this value, so no refresh is
            // needed. A value set before Awake is only stored, and goes out with the next refresh.
            if (_hasDisabledVisuals)
            {
                UpdateVisuals();
            }
        }
    }

    public override void Clicked()
    {
        // Tested here and not in the pointer handlers, so that a click from ButtonKeyShortcut
        // obeys the same two conditions.
        if (!_isDisabled && !InteractionBlocker.IsBlocking)
        {
            OnClick.Invoke();
        }
    }

    public override void UpdateVisuals()
    {
        // A button without an animator is allowed and still clicks, so nothing is logged.
        if (!_animator)
        {
            return;
        }

        if (!_hasMappedStringsToHashes)
        {
            Log.UI.LogErrorFormat(SceneObject, "ZOMAButton failed to match string to parameters in attached animation controller, unable to update bool conditions");
            return;
        }

        // The flags keep their values while the button is hidden; they reach the animator with the
        // next update after it is shown.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _animator!.SetBool(_isPointerOnTopHash, _isPointerOnTop);
        _animator.SetBool(_isPressedHash, _isPressed);
        // Stays true after a scroll until the next press clears it.
        _animator.SetBool(_interactionChangedHash, _interactionChanged);
        if (_hasDisabledVisuals)
        {
            _animator.SetBool(_disabledHash, _isDisabled);
        }
    }

    /// <summary>Maps the controller's parameters once; the three state parameters are required, "IsDisabled" is optional.</summary>
    protected override void Awake()
    {
        if (!_animator)
        {
            return;
        }

        bool onTop = false;
        bool pressed = false;
        bool changed = false;
        // by index: the parameters' array would be a copy
        for (int i = 0; i < _animator!.ParameterCount; i++)
        {
            AnimatorControllerParameter p = _animator.GetParameter(i);
            // The loop does not stop once the required three are found, because the optional
            // parameter may come after them.
            switch (p.Name)
            {
                case AnimatorParameterIsPointerOnTop:
                    onTop = true;
                    _isPointerOnTopHash = p.NameHash;
                    break;
                case AnimatorParameterIsPressed:
                    pressed = true;
                    _isPressedHash = p.NameHash;
                    break;
                case AnimatorParameterInteractionChanged:
                    changed = true;
                    _interactionChangedHash = p.NameHash;
                    break;
                case AnimatorParameterIsDisabled:
                    _hasDisabledVisuals = true;
                    _disabledHash = p.NameHash;
                    break;
            }
        }

        MissingParameter(onTop, AnimatorParameterIsPointerOnTop);
        MissingParameter(pressed, AnimatorParameterIsPressed);
        MissingParameter(changed, AnimatorParameterInteractionChanged);
        // A controller with only "IsPointerOnTop" and "IsPressed" logs one missing name here and
        // gets no bools at all. "IsDisabled" does not count towards this.
        _hasMappedStringsToHashes = onTop && pressed && changed;
    }

    private void MissingParameter(bool found, string name)
    {
        if (!found)
        {
            Log.UI.LogErrorFormat(SceneObject, "ZOMAButton failed to find the " + name + " parameter in the attached animation controller - this must be addressed for animations to work properly.");
        }
    }
}
