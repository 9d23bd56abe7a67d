namespace ZOMA.Tarnix.Authoring;

/// <summary>Named views a host can open instead of the first scene: their names, and how their scenes register.</summary>
public sealed class ViewCatalog
{
    private readonly Action _register;

    public ViewCatalog(IReadOnlyList<string> names, Action register)
    {
        Names = names;
        _register = register;
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>Registers the views' scenes with the scene manager of the current runtime.</summary>
    public void Register() => _register();
}
