/*
 * Keeps an on/off state and announces its changes through Toggled, which raises the events and
 * then refreshes the animator. Initialize, called by Awake or by a radio group, maps the
 * animator's parameter names to hashes; a refresh asked for earlier is remembered and carried out
 * at its end. Clicks arrive from Clickable through Clicked, while a radio group sets the state
 * field and calls Toggled itself.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>An on/off control. Alone it flips on a click; in a radio group a click only switches it on.</summary>
public class ToggleButton : Clickable
{
    public const string AnimatorParameterIsPointerOnTop = "IsPointerOnTop";
    public const string AnimatorParameterIsPressed = "IsPressed";
    public const string AnimatorParameterToggleState = "ToggleState";

    public ToggleEvent OnToggle = new();
    public EngineEvent OnToggledOn = new();
    public EngineEvent OnToggledOff = new();
    public bool _initializeOnAwake;
    public Animator? _animator;
    private bool _isInitialized;
    /// <summary>
    /// Writing the field raises nothing and leaves the look alone; RadioGroup does so and then
    /// calls Toggled. The property does both, but only for a changed value.
    /// </summary>
    public bool _toggleState;
    private bool _updateVisualsOnInitialize;
    private bool _hasMappedStringsToHashes;
    private int _isPointerOnTopHash;
    private int _isPressedHash;
    private int _toggleStateHash;
    private RadioGroup? _radioGroup;

    public bool IsInitialized => _isInitialized;

    public RadioGroup? RadioGroup => _radioGroup;

    public bool ToggleState
    {
        get => _toggleState;
        set
        {
            if (_toggleState != value)
            {
                _toggleState = value;
                Toggled();
            }
        }
    }

    /// <summary>Only the first call has an effect: a toggle that initialised itself keeps no group.</summary>
    public void Initialize(RadioGroup? radioGroup)
    {
        if (_isInitialized)
        {
            return;
        }

        // Having a group changes what Clicked does, so it is stored before the toggle counts as
        // initialised.
        _radioGroup = radioGroup;
        bool onTop = false;
        bool pressed = false;
        bool state = false;
        if (_animator)
        {
            // by index: the parameters' array would be a copy
            for (int i = 0; i < _animator!.ParameterCount; i++)
            {
                AnimatorControllerParameter p = _animator.GetParameter(i);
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
                    case AnimatorParameterToggleState:
                        state = true;
                        _toggleStateHash = p.NameHash;
                        break;
                }

                if (onTop && pressed && state)
                {
                    break;
                }
            }
        }

        // All three are needed: if one is missing, or there is no animator, UpdateVisuals writes
        // none of the bools.
        _hasMappedStringsToHashes = onTop && pressed && state;
        if (!_hasMappedStringsToHashes)
        {
            MissingParameter(onTop, AnimatorParameterIsPointerOnTop);
            MissingParameter(pressed, AnimatorParameterIsPressed);
            MissingParameter(state, AnimatorParameterToggleState);
        }

        _isInitialized = true;
        // OnEnable or SilentToggle may have asked for a refresh before the hashes were known; the
        // present state is written now.
        if (_updateVisualsOnInitialize)
        {
            _updateVisualsOnInitialize = false;
            UpdateVisuals();
        }
    }

    public void SilentToggle(bool state)
    {
        // No event is raised, so a radio group does not hear of it and does not switch the other
        // toggles off.
        _toggleState = state;
        UpdateVisuals();
    }

    public void Toggle()
    {
        // Flips in a radio group too, so unlike a click it can switch the chosen toggle off.
        _toggleState = !_toggleState;
        Toggled();
    }

    public override void Clicked()
    {
        if (_radioGroup)
        {
            // A click on the toggle that is already on is ignored, so clicking cannot leave the
            // group without a choice.
            if (_toggleState)
            {
                return;
            }

            _toggleState = true;
        }
        else
        {
            _toggleState = !_toggleState;
        }

        Toggled();
    }

    /// <summary>Raises the change events for the present state and updates the look.</summary>
    public void Toggled()
    {
        OnToggle.Invoke(_toggleState);
        // The state is read again after OnToggle, so if a listener changed it, the events that
        // follow go by the new value.
        if (_toggleState)
        {
            OnToggledOn.Invoke();
        }

        if (!_toggleState)
        {
            OnToggledOff.Invoke();
        }

        UpdateVisuals();
    }

    public override void UpdateVisuals()
    {
        // The hashes are not mapped yet. One mark is enough for several early calls, since only
        // the latest state matters.
        if (!_isInitialized)
        {
            _updateVisualsOnInitialize = true;
            return;
        }

        if (!_animator)
        {
            Log.UI.LogErrorFormat(SceneObject, "ToggleButton was unable to update bool conditions in animator because animator is null - this should not happen.");
            return;
        }

        if (!_hasMappedStringsToHashes)
        {
            Log.UI.LogErrorFormat(SceneObject, "ToggleButton failed to match string to parameters in attached animation controller, unable to update bool conditions");
            return;
        }

        // The first two flags are kept by Clickable; only the third is this class's own state.
        _animator!.SetBool(_isPointerOnTopHash, _isPointerOnTop);
        _animator.SetBool(_isPressedHash, _isPressed);
        _animator.SetBool(_toggleStateHash, _toggleState);
    }

    protected override void Awake()
    {
        if (_initializeOnAwake)
        {
            Initialize(null);
        }
    }

    /// <summary>
    /// Writes the bools again each time the control is enabled; before Initialize this only leaves
    /// the mark.
    /// </summary>
    protected override void OnEnable() => UpdateVisuals();

    private void MissingParameter(bool found, string name)
    {
        if (!found)
        {
            Log.UI.LogErrorFormat(SceneObject, "ToggleButton failed to find the " + name + " parameter in the attached animation controller - this must be addressed for animations to work properly.");
        }
    }
}
