/*
 * Initialize subscribes to the radio group before initialising it, so a start that raises events
 * brings in the first pane through HandleIndexChosen. A silent start raises none, so Initialize
 * makes that pane itself. Each later choice hides or destroys the present pane, then shows a
 * cached or new one. A toggle's index in the group is also its template's position in
 * _tabDisplayPrefabs, so both must keep the same order.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>Shows the pane of the chosen tab of its radio group, instantiated from the tab's template; with caching, visited panes are kept inactive.</summary>
public class TabController : Component
{
    public bool _initializeOnAwake;
    public bool _silentInitialize;
    /// <summary>
    /// Passed to the group as the start index for silent and ordinary starts alike.
    /// </summary>
    public int _silentInitializeIndex;
    public SceneObject? _displayRoot;
    public bool _chacheNonCurrentDisplays;
    /// <summary>
    /// A null entry makes a tab without a pane: choosing it removes the present pane and shows
    /// nothing.
    /// </summary>
    public List<Template?> _tabDisplayPrefabs = new();
    private bool _isInitialized;
    private RadioGroup? _radioGroup;
    private readonly List<IndexedPane> _cache = new();
    private SceneObject? _currentDisplay;

    public SceneObject? CurrentDisplay => _currentDisplay;

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _radioGroup = GetComponent<RadioGroup>();
        if (!_radioGroup)
        {
            Log.UI.LogErrorFormat(SceneObject, "TabController was unable to fetch a RadioGroup. This is needed to switch between panes.");
            // The controller stays uninitialised, so Initialize can be called again once a group
            // is there.
            return;
        }

        _radioGroup!.OnIndexChosen.AddListener(HandleIndexChosen);
        _radioGroup.Initialize(_silentInitialize, _silentInitializeIndex);
        if (_silentInitialize && IndexIsValid(_silentInitializeIndex))
        {
            _currentDisplay = InstantiatePane(_silentInitializeIndex);
            if (_currentDisplay)
            {
                _currentDisplay!.SetActive(true);
            }
        }

        _isInitialized = true;
    }

    protected override void Awake()
    {
        if (_initializeOnAwake)
        {
            Initialize();
        }
    }

    private void HandleIndexChosen(int index)
    {
        // Checked before anything is hidden, so an index without an entry leaves the present pane
        // showing.
        if (!IndexIsValid(index))
        {
            return;
        }

        if (_currentDisplay)
        {
            if (_chacheNonCurrentDisplays)
            {
                _currentDisplay!.SetActive(false);
            }
            else
            {
                Destroy(_currentDisplay!);
            }
        }

        _currentDisplay = null;
        SceneObject? pane = null;
        if (_chacheNonCurrentDisplays)
        {
            foreach (IndexedPane p in _cache)
            {
                // An entry whose pane no longer tests as true is passed over, and a new pane is
                // made for that index.
                if (p.Index == index && p.Pane)
                {
                    pane = p.Pane;
                    break;
                }
            }
        }

        pane ??= InstantiatePane(index);
        _currentDisplay = pane;
        if (_currentDisplay)
        {
            _currentDisplay!.SetActive(true);
        }
    }

    private bool IndexIsValid(int index)
    {
        // With three templates 0 to 2 pass, and 3 is logged and refused.
        if (index > _tabDisplayPrefabs.Count - 1)
        {
            Log.UI.LogErrorFormat(SceneObject, "TabController was unable to instantiate a display or performs a navigation for index {0}, ensure that either has been set up as intended.", index);
            return false;
        }

        if (index < 0)
        {
            Log.UI.LogErrorFormat(SceneObject, "TabController was unable to instantiate a display for index less than 0, this should never happen.");
            return false;
        }

        return true;
    }

    private SceneObject? InstantiatePane(int index)
    {
        Template? template = _tabDisplayPrefabs[index];
        if (template is null)
        {
            return null;
        }

        SceneObject pane = Instantiate(template, _displayRoot ? _displayRoot!.Transform : Transform);
        // The local transform is reset so that the pane sits at its parent's origin, unrotated and
        // unscaled, whatever the template holds.
        pane.Transform.LocalPosition = Vector3.Zero;
        pane.Transform.LocalRotation = Quaternion.Identity;
        pane.Transform.LocalScale = Vector3.One;
        if (_chacheNonCurrentDisplays)
        {
            // Stored when made, so the pane of a silent start is also found when its tab is chosen
            // again.
            _cache.Add(new IndexedPane(index, pane));
        }

        return pane;
    }

    /// <summary>A pane kept for its tab index.</summary>
    public sealed record IndexedPane(int Index, SceneObject Pane);
}
