/*
 * Gives each toggle found below it an index in the order found and listens to it through a
 * container. When a toggle reports on, the handler switches the others off and then raises
 * OnIndexChosen. Initialize is run by Start or by a TabController; a listener that needs the
 * starting index must be added before that.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>Makes the toggle buttons below it mutually exclusive and reports the index switched on. It initialises once.</summary>
public class RadioGroup : Component
{
    public RadioEvent OnIndexChosen = new();
    public bool _initializeOnAwake;
    public bool _silentInitialize;
    public int _activeStartIndex;
    private readonly List<ToggleButton> _toggleButtons = new();
    private readonly List<ToggleButtonContainer> _toggleButtonContainers = new();

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<ToggleButton> ToggleButtons => _toggleButtons;

    public void Initialize(bool silentInitialize, int activeStartIndex)
    {
        if (IsInitialized)
        {
            return;
        }

        _silentInitialize = silentInitialize;
        _activeStartIndex = activeStartIndex;
        _toggleButtons.Clear();
        foreach (ToggleButton t in SceneObject.GetComponentsInChildren<ToggleButton>(false))
        {
            _toggleButtons.Add(t);
        }

        // Returning here leaves IsInitialized false, so a later call can try again.
        if (_toggleButtons.Count < 2)
        {
            Log.UI.LogErrorFormat(SceneObject, "RadioGroup component should reference at least two ToggleButtons to be meaningful. This must be resolved.");
            return;
        }

        _toggleButtonContainers.Clear();
        for (int i = 0; i < _toggleButtons.Count; i++)
        {
            _toggleButtons[i].Initialize(this);
            // The containers subscribe before the start toggle is switched on, so its event
            // reaches HandleButtonToggled.
            _toggleButtonContainers.Add(new ToggleButtonContainer(i, _toggleButtons[i]) { OnToggle = HandleButtonToggled });
        }

        int start = activeStartIndex;
        // With three buttons 0 to 2 are accepted; 3 or -1 falls back to 0.
        if (start < 0 || start > _toggleButtons.Count - 1)
        {
            Log.UI.LogErrorFormat(SceneObject, "RadioGroup has Active Start Index set to a value that does not match it's amount of buttons. Make sure the value is non-negative and no larger than the amount of buttons - 1. Enabling first as fallback.");
            start = 0;
        }

        ToggleButton first = _toggleButtons[start];
        if (silentInitialize)
        {
            // Raises no events, so OnIndexChosen stays quiet and the other toggles are left as
            // they are.
            first.SilentToggle(true);
        }
        else if (!first.ToggleState)
        {
            first._toggleState = true;
            first.Toggled();
        }

        IsInitialized = true;
    }

    protected override void Start()
    {
        // A TabController on the same object initialises the group itself, after adding its
        // listener and with its own start index.
        if (_initializeOnAwake && !GetComponent<TabController>())
        {
            Initialize(_silentInitialize, _activeStartIndex);
        }
    }

    private void HandleButtonToggled(int index, bool state)
    {
        // Switching the others off below calls this handler again for each; those calls must end
        // here, or they would report the wrong index.
        if (!state)
        {
            return;
        }

        for (int i = 0; i < _toggleButtons.Count; i++)
        {
            // If 0 is on and 2 is clicked, 0 is set off and raises its events, then 2 is reported.
            if (i != index && _toggleButtons[i].ToggleState)
            {
                _toggleButtons[i]._toggleState = false;
                _toggleButtons[i].Toggled();
            }
        }

        OnIndexChosen.Invoke(index);
    }

    /// <summary>Passes one toggle's changes on with its index.</summary>
    public class ToggleButtonContainer
    {
        public ToggleButtonContainer(int index, ToggleButton toggleButton)
        {
            Index = index;
            ToggleButton = toggleButton;
            toggleButton.OnToggle.AddListener(HandleToggled);
        }

        public Action<int, bool>? OnToggle { get; set; }

        public int Index { get; }

        public ToggleButton ToggleButton { get; }

        public void HandleToggled(bool state) => OnToggle?.Invoke(Index, state);
    }
}
