namespace ZOMA.Tarnix;

/// <summary>Lets the tunnels and gates the character is inside frame the camera; the first registered that applies wins.</summary>
public class CameraEnvironmentModifier : CameraModifier
{
    internal List<ICameraEnvironment> _environments = new();

    public IReadOnlyList<ICameraEnvironment> Environments => _environments;

    /// <summary>Adds <paramref name="environment"/> unless it is already listed.</summary>
    public void Register(ICameraEnvironment environment)
    {
        if (!_environments.Contains(environment))
        {
            _environments.Add(environment);
        }
    }

    public void Unregister(ICameraEnvironment environment) => _environments.Remove(environment);

    public override bool Apply(CameraContext context)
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
