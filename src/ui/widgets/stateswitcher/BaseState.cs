using Engine;

namespace ZOMA.Components.UI;

/// <summary>One target's saved look under one state: its own active flag, and its transform or rectangle layout and image.</summary>
[Serializable]
public class BaseState : ObjectState<SceneObject>
{
    [SerializeField]
    internal string _stateID;

    [SerializeField]
    internal bool _activeSelf;

    [SerializeField]
    internal TransformState? _transformState;

    [SerializeField]
    internal RectLayoutState? _rectLayoutState;

    [SerializeField]
    internal ImageState? _imageState;

    public BaseState(string stateID, SceneObject target)
    {
        _stateID = stateID;
        Target = target;
        _transformState = new TransformState();
        _rectLayoutState = new RectLayoutState();
        _imageState = new ImageState();
    }

    public string StateID => _stateID;

    public override void Save()
    {
        base.Save();
        ValidateSavedStates();
        _activeSelf = Target!.ActiveSelf;
        SaveState(_transformState);
        SaveState(_rectLayoutState);
        SaveState(_imageState);
    }

    public override void Apply()
    {
        base.Apply();
        ValidateSavedStates();
        Target!.SetActive(_activeSelf);
        ApplyState(_transformState);
        ApplyState(_rectLayoutState);
        ApplyState(_imageState);
    }

    /// <summary>Brings the sub-states in line with the components the object has now; an object with a rectangle transform keeps only its layout state.</summary>
    public void ValidateSavedStates()
    {
        SceneObject go = Target!;
        CheckForState(ref _rectLayoutState, go.RectTransform);
        if (_rectLayoutState is not null && _rectLayoutState.Target != null)
        {
            _transformState = null;
        }
        else
        {
            ValidateTransformStates();
        }

        CheckForState(ref _imageState, go.GetComponent<Image>());
    }

    public void ValidateTransformStates() => CheckForState(ref _transformState, Target!.Transform);

    public static void SaveState<T>(ObjectState<T>? state)
        where T : EngineObject
    {
        if (state is not null && state.Target != null)
        {
            state.Save();
        }
    }

    public static void ApplyState<T>(ObjectState<T>? state)
        where T : EngineObject
    {
        if (state is not null && state.Target != null && state.Saved)
        {
            state.Apply();
        }
    }

    /// <summary>Keeps the sub-state when it still targets this very component; a fresh unsaved one for a new component; none without one.</summary>
    public static void CheckForState<TState, T>(ref TState? state, T? component)
        where TState : ObjectState<T>, new()
        where T : EngineObject
    {
        if (component == null)
        {
            state = null;
            return;
        }

        if (state is not null && state.Target != null && ReferenceEquals(state.Target, component))
        {
            return;
        }

        state = new TState { Target = component };
    }
}
