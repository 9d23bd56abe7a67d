/*
 * Holds one environment's build and debug settings in public serialised fields and offers them to
 * readers through get-only properties. The id, priority and scripting define come from
 * BaseEnvironment. The properties read the fields on each call, so a changed field shows at once.
 * ToString turns the settings into a multi-line text report.
 */
using System.Globalization;
using System.Text;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The client environment a build runs in: which debug features the running game shows.</summary>
[Serializable]
public sealed class ClientEnvironment : BaseEnvironment
{
    [SerializedAs("iOSArchitecture")]
    public iOSArchitectureEnum iOSArchitecture = iOSArchitectureEnum.Universal;

    [SerializedAs("scriptingImplementation")]
    public ScriptingImplementationType scriptingImplementation = ScriptingImplementationType.Default;

    [SerializedAs("showDebugMenu")]
    public bool showDebugMenu;

    /// <summary>Whether debug labels (chunk information and the like) may show.</summary>
    [SerializedAs("showDebugLabels")]
    public bool showDebugLabels;

    [SerializedAs("scriptDebugging")]
    public bool scriptDebugging;

    /// <summary>
    /// Stored independently of scriptDebugging, but ToString reports it only when that flag is on.
    /// </summary>
    [SerializedAs("waitForManagedDebugger")]
    public bool waitForManagedDebugger;

    [SerializedAs("developmentModeEnabled")]
    public bool developmentModeEnabled;

    [SerializedAs("compression")]
    public CompressionType compression = CompressionType.Default;

    /// <summary>
    /// Must not be null when ToString runs, because it loops over the list without a check.
    /// </summary>
    [SerializedAs("additionalScriptingDefines")]
    public List<string> additionalScriptingDefines = new();

    [SerializedAs("androidMinification")]
    public AndroidMinificationType androidMinification = AndroidMinificationType.None;

    /// <summary>
    /// Leaves the field initialisers in force: flags false, no extra defines, Universal
    /// architecture and no minification.
    /// </summary>
    public ClientEnvironment()
    {
    }

    /// <summary>
    /// Passes its arguments to the base; the settings declared here keep their initial values until
    /// set.
    /// </summary>
    public ClientEnvironment(string id, int priority, string environmentScriptingDefine)
        : base(id, priority, environmentScriptingDefine)
    {
    }

    public iOSArchitectureEnum IOSArchitecture => iOSArchitecture;

    public ScriptingImplementationType ScriptingImplementation => scriptingImplementation;

    public bool ShowDebugMenu => showDebugMenu;

    public bool ShowDebugLabels => showDebugLabels;

    public bool ScriptDebugging => scriptDebugging;

    public bool WaitForManagedDebugger => waitForManagedDebugger;

    public bool DevelopmentModeEnabled => developmentModeEnabled;

    public CompressionType Compression => compression;

    /// <summary>
    /// Exposes the same list, not a copy, so later additions to the field show through.
    /// </summary>
    public IReadOnlyList<string> AdditionalScriptingDefines => additionalScriptingDefines;

    public AndroidMinificationType AndroidMinification => androidMinification;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine("Id: " + Id);
        text.AppendLine("Environment Scripting Define: " + EnvironmentScriptingDefine);
        // The invariant culture keeps the number's format independent of the device's locale.
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Priority: {0}", Priority));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "iOS Architecture: {0}", iOSArchitecture));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Scripting Implementation: {0}", scriptingImplementation));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Show Debug Menu: {0}", showDebugMenu));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Show Debug Labels: {0}", showDebugLabels));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Script Debugging: {0}", scriptDebugging));
        // With script debugging off the line is left out, so a true waitForManagedDebugger does
        // not appear in the text.
        if (scriptDebugging)
        {
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Wait For Managed Debugger: {0}", waitForManagedDebugger));
        }

        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Compression: {0}", compression));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Development Mode Enabled: {0}", developmentModeEnabled));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "Android Minification: {0}", androidMinification));
        // The heading is written even when the list is empty; each define follows on its own
        // tab-indented line.
        text.AppendLine("Additional Scripting Defines:");
        foreach (string define in additionalScriptingDefines)
        {
            text.AppendLine("\t" + define);
        }

        return text.ToString();
    }
}
