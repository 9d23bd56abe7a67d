using Engine;

namespace ZOMA.Tarnix;

/// <summary>The camera modifier that tunnels and gates register with while the runner is inside them.</summary>
public class CameraEnvironmentModifier : DataAsset
{
    private readonly List<ICameraEnvironment> _environments = new();

    public IReadOnlyList<ICameraEnvironment> Environments => _environments;

    public void Register(ICameraEnvironment environment)
    {
        if (!_environments.Contains(environment))
        {
            _environments.Add(environment);
        }
    }

    public void Unregister(ICameraEnvironment environment) => _environments.Remove(environment);

    /// <summary>The registered environments in order until one applies; false when none does.</summary>
    public bool Apply(CameraContext context)
    {
        foreach (ICameraEnvironment environment in _environments)
        {
            if (environment.Apply(context))
            {
                return true;
            }
        }

        return false;
    }
}
