using Engine;

namespace ZOMA.Components.Utilities;

/// <summary>Facts about the process environment and the build.</summary>
public static class EnvironmentUtility
{
    private static readonly RuntimeLocal<bool> isRunningUnitTestsLocal = new();

    /// <summary>The build target.</summary>
    public const ActiveTargetPlatform ActiveTargetPlatform = Utilities.ActiveTargetPlatform.Android;

    public const string ActiveTargetPlatformString = "android";

    /// <summary>Whether the caller runs on the engine's main thread (the thread that started the running host).</summary>
    public static bool IsMainThread
    {
        get
        {
            MainThreadContext? context = EngineLoop.Context;
            return context is not null && context.IsMainThread;
        }
    }

    /// <summary>The framework environment's unit-test flag; the game never sets it.</summary>
    public static bool IsRunningUnitTests
    {
        get => isRunningUnitTestsLocal.Value;
        set => isRunningUnitTestsLocal.Value = value;
    }

    public static string BuildNumber => GetEnvironmentVariable("BUILD_NUMBER");

    public static string Workspace => GetEnvironmentVariable("WORKSPACE");

    public static string Path => GetEnvironmentVariable("PATH");

    public static string GitCommit => GetEnvironmentVariable("GIT_COMMIT");

    public static string GitBranch => GetEnvironmentVariable("GIT_BRANCH");

    public static bool IsBatchMode() => Environment.GetCommandLineArgs().Contains("-batchmode");

    /// <summary>True when the variable exists with a non-empty value.</summary>
    public static bool HasEnvironmentVariable(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    /// <summary>The variable's value; empty when it is unset.</summary>
    public static string GetEnvironmentVariable(string name) => Environment.GetEnvironmentVariable(name) ?? string.Empty;

    public static void SetEnvironmentVariable(string name, string? value) => Environment.SetEnvironmentVariable(name, value);
}
