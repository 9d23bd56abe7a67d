namespace ZOMA.Components.UI;

/// <summary>
/// The arguments of one navigation: the view and at most one state info per class. The plain
/// <see cref="Set(StateInfo)"/> keys by the value's run-time class, the generic forms by the type argument.
/// </summary>
public class NavigationContext
{
    private readonly ViewConfig _viewConfig;
    private readonly Dictionary<Type, StateInfo> _storage = new();

    public NavigationContext(ViewConfig viewConfig, bool applyDefaults)
    {
        _viewConfig = viewConfig;
        if (applyDefaults && viewConfig)
        {
            foreach (DefaultNavigationContextBase d in viewConfig.DefaultContexts)
            {
                if (d)
                {
                    Set(d.GetStateInfo());
                }
            }
        }
    }

    public ViewConfig ViewConfig => _viewConfig;

    public string ViewName => _viewConfig ? _viewConfig.Name : string.Empty;

    public void Set(StateInfo value) => _storage[value.GetType()] = value;

    public void Set<T>(T value)
        where T : StateInfo => _storage[typeof(T)] = value;

    /// <summary>The value stored under <typeparamref name="T"/>; asking for a class that is not stored throws.</summary>
    public T? Get<T>()
        where T : StateInfo => _storage[typeof(T)] as T;

    public bool TryGet<T>(out T? data)
        where T : StateInfo
    {
        if (_storage.TryGetValue(typeof(T), out StateInfo? value))
        {
            data = value as T;
            return true;
        }

        data = null;
        return false;
    }
}
