namespace ZOMA.Tarnix.Meta;

/// <summary>Answers which build environment the client runs in; a release build shows no debug labels.</summary>
public static class BuildEnvironmentHandler
{
    public static ClientEnvironment Current { get; set; } = new();

    /// <summary>Calls back with the current environment at once.</summary>
    public static void RequestClientEnvironment(Action<ClientEnvironment> callback) => callback(Current);
}
