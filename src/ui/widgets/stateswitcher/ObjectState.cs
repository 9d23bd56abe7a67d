/*
 * Holds the target and saved flag shared by the saved-look types; overrides of Save call the base
 * to set the flag, which BaseState.ApplyState requires.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>A saved look of one component or object.</summary>
[Serializable]
public class ObjectState<T>
    where T : EngineObject
{
    [SerializeField]
    internal T? _target;

    [SerializeField]
    internal bool _saved;

    public T? Target { get => _target; set => _target = value; }

    public bool Saved => _saved;

    public virtual void Save() => _saved = true;

    public virtual void Apply()
    {
    }
}
