using System.Text.RegularExpressions;

namespace Tarnix.Tests.Architecture;

/// <summary>
/// Which folder of src/ declares each type: read from the sources, by namespace and name (with the
/// generic arity), since the folders follow the subsystems and not the namespaces. A folder is the
/// first level below src/, and the second below src/game/ (game/run, game/screens).
/// </summary>
internal sealed partial class SourceFolders
{
    private readonly Dictionary<string, string> _folderByType = new(StringComparer.Ordinal);

    public SourceFolders(string sourceRoot)
    {
        foreach (string file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(sourceRoot, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            string folder = FolderOf(relative);
            string text = Comments().Replace(File.ReadAllText(file), string.Empty);
            string ns = FileNamespace().Match(text) is { Success: true } m ? m.Groups[1].Value + "." : string.Empty;
            foreach (Match type in TopLevelType().Matches(text))
            {
                int arity = type.Groups[2].Success ? type.Groups[2].Value.Count(static c => c == ',') + 1 : 0;
                string name = ns + type.Groups[1].Value + (arity > 0 ? "`" + arity : string.Empty);
                _folderByType.TryAdd(name, folder);
            }
        }
    }

    /// <summary>The folder declaring the top-level type with this full metadata name, if the sources hold it.</summary>
    public string? FolderOf(Type type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type.FullName is { } name && _folderByType.TryGetValue(name, out string? folder) ? folder : null;
    }

    private static string FolderOf(string relative)
    {
        string[] parts = relative.Split('/');
        return parts[0] == "game" && parts.Length > 2 ? "game/" + parts[1] : parts.Length > 1 ? parts[0] : ".";
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    // Declarations at the start of a line, no deeper than the one indentation of file-scoped types.
    [GeneratedRegex(@"^(?:\[[^\n]*\]\s*)*(?:(?:public|internal|file|static|sealed|abstract|partial|readonly|ref|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+class|\s+struct)?|delegate\s+[\w<>\[\],\?\. ]+?)\s+(\w+)\s*(<[^>]*>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
