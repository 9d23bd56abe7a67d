using Engine;
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Utilities.EngineWrappers;

/// <summary><see cref="IResources"/> over the engine's built-in resources folder.</summary>
public class ResourcesWrapper : IResources
{
    /// <summary>Name and text of the text asset at <paramref name="filePath"/>; both empty when there is none.</summary>
    public TextFileContent ReadAllText(string filePath)
    {
        TextAsset? asset = Resources.LoadText(filePath);
        return asset == null ? new TextFileContent(string.Empty, string.Empty) : new TextFileContent(asset.Name, asset.Text);
    }

    public TextFileContent[] ReadAllTextForAllTextAssets(string directoryPath) =>
        Resources.LoadAllText(directoryPath).Select(a => new TextFileContent(a.Name, a.Text)).ToArray();

    public void UnloadUnusedAssets() => Resources.UnloadUnusedAssets();
}
