/*
 * Points Application.ContentRoot at a uniquely named temp folder for as long as the object lives.
 * Write only touches the disk, so a test must call SettingsEngine.Reload afterwards to see its
 * files.
 */
using Engine;
using ZOMA.Components.Settings;

namespace Tarnix.Tests.Framework.Settings;

/// <summary>A fresh content folder with a "Resources/Settings" folder; restores the content root and reloads the settings when done.</summary>
public sealed class SettingsFolder : IDisposable
{
    private readonly string _previousRoot;

    public SettingsFolder()
    {
        _previousRoot = Application.ContentRoot;
        Root = Path.Combine(Path.GetTempPath(), "tarnix-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources", "Settings"));
        Application.ContentRoot = Root;
    }

    public string Root { get; }

    public void Write(string name, string text) => File.WriteAllText(Path.Combine(Root, "Resources", "Settings", name + ".json"), text);

    public string[] Files() => Directory.GetFiles(Path.Combine(Root, "Resources", "Settings")).Select(Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        // The old root must be back before Reload, or the static sections would be refilled from
        // this folder's files.
        Application.ContentRoot = _previousRoot;
        SettingsEngine.Reload();
        Directory.Delete(Root, true);
    }
}
