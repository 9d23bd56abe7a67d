using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Utilities.EngineWrappers;

/// <summary>Text files of the built-in resources folder.</summary>
public interface IResources
{
    TextFileContent ReadAllText(string filePath);

    TextFileContent[] ReadAllTextForAllTextAssets(string directoryPath);

    void UnloadUnusedAssets();
}
