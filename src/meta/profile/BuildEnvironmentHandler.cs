using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>Answers which build environment the client runs in; a release build shows no debug labels.</summary>
public static class BuildEnvironmentHandler
{
    private static readonly RuntimeLocal<ClientEnvironment> currentLocal = new(static () => new ClientEnvironment());

    public static ClientEnvironment Current
    {
        get => currentLocal.Value;
        set => currentLocal.Value = value;
    }

    /// <summary>Calls back with the current environment at once.</summary>
    public static void RequestClientEnvironment(Action<ClientEnvironment> callback) => callback(Current);
}
