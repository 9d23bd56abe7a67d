using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Utilities;

/// <summary>Path conversions, a lazy file walk, directory moves and type discovery.</summary>
public static class FileUtility
{
    private static readonly ConditionalWeakTable<Assembly, AssemblyFacts> assemblyFacts = new();

    public static string ConvertToPathWithBackSlashes(string? path) => string.IsNullOrEmpty(path) ? string.Empty : path.Replace('/', '\\');

    public static string ConvertToPathWithForwardSlashes(string? path) => string.IsNullOrEmpty(path) ? string.Empty : path.Replace('\\', '/');

    /// <summary>False for http, https and ftp addresses, whichever slashes they are written with.</summary>
    public static bool IsLocalPath(string? path)
    {
        string forward = ConvertToPathWithForwardSlashes(path);
        return !(forward.StartsWith("http://", StringComparison.Ordinal)
            || forward.StartsWith("https://", StringComparison.Ordinal)
            || forward.StartsWith("ftp://", StringComparison.Ordinal));
    }

    public static string ConvertSlashesToSystemSeperatorChar(string? path) =>
        string.IsNullOrEmpty(path) ? string.Empty : path.Replace(Path.AltDirectorySeparatorChar, Path.DirectorySeparatorChar);

    public static string CombinePaths(string pathA, string pathB, bool fixSlashesToMatchSystem)
    {
        string combined = PathUtility.Combine(pathA, pathB);
        return fixSlashesToMatchSystem ? ConvertSlashesToSystemSeperatorChar(combined) : combined;
    }

    /// <summary><paramref name="absolutePath"/> relative to the current directory, in relative-address form.</summary>
    public static string ConvertAbsolutePathToAssetFolderRelativePath(string? absolutePath, bool fixSlashesToMatchSystem)
    {
        if (string.IsNullOrEmpty(absolutePath))
        {
            return string.Empty;
        }

        if (!Path.IsPathRooted(absolutePath))
        {
            Log.Utilities.LogWarningFormat("The parsed in path '{0}' is not rooted, a rooted path is expected for this convertion.", absolutePath);
        }

        string current = Directory.GetCurrentDirectory();
        if (!current.EndsWith(Path.DirectorySeparatorChar))
        {
            current += Path.DirectorySeparatorChar;
        }

        Uri relative = new Uri(current).MakeRelativeUri(new Uri(Path.GetFullPath(absolutePath)));
        string result = relative.OriginalString;
        return fixSlashesToMatchSystem ? ConvertSlashesToSystemSeperatorChar(result) : result;
    }

    public static string ConvertAssetFolderRelativePathToAbsolutePath(string? assetFolderRelativePath, bool fixSlashesToMatchSystem)
    {
        if (string.IsNullOrEmpty(assetFolderRelativePath))
        {
            return string.Empty;
        }

        if (Path.IsPathRooted(assetFolderRelativePath))
        {
            Log.Utilities.LogWarningFormat("The parsed in path '{0}' is already rooted.", assetFolderRelativePath);
            return fixSlashesToMatchSystem ? ConvertSlashesToSystemSeperatorChar(assetFolderRelativePath) : assetFolderRelativePath;
        }

        if (!assetFolderRelativePath.StartsWith("Assets", StringComparison.Ordinal))
        {
            Log.Utilities.LogWarningFormat("The parsed in path '{0}' does not start with 'Assets' which is expected for this path convertion.", assetFolderRelativePath);
        }

        return CombinePaths(Directory.GetCurrentDirectory(), assetFolderRelativePath, fixSlashesToMatchSystem);
    }

    /// <summary>
    /// The files matching <paramref name="fileSearchPattern"/> under <paramref name="directoryPath"/>,
    /// breadth first, produced as the caller iterates. A directory that cannot be read is logged
    /// once and skipped; the walk goes on.
    /// </summary>
    public static IEnumerable<string> GetFiles(string directoryPath, string fileSearchPattern)
    {
        var pending = new Queue<string>();
        pending.Enqueue(directoryPath);
        while (pending.Count > 0)
        {
            string directory = pending.Dequeue();
            bool failed = false;
            try
            {
                foreach (string sub in Directory.GetDirectories(directory))
                {
                    pending.Enqueue(sub);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Utilities.LogErrorFormat("{0}", e);
                failed = true;
            }

            string[] files;
            try
            {
                files = Directory.GetFiles(directory, fileSearchPattern);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                if (!failed)
                {
                    Log.Utilities.LogErrorFormat("{0}", e);
                }

                continue;
            }

            foreach (string file in files)
            {
                yield return file;
            }
        }
    }

    /// <summary>
    /// Moves a directory. A rename that changes only letter case goes through a temporary name
    /// beside the directory, so that it also works on file systems that ignore case.
    /// </summary>
    public static void MoveDirectory(string path, string newPath)
    {
        bool caseOnly = !string.Equals(path, newPath, StringComparison.Ordinal)
            && string.Equals(path, newPath, StringComparison.OrdinalIgnoreCase);
        if (!caseOnly)
        {
            Directory.Move(path, newPath);
            return;
        }

        string full = Path.GetFullPath(path).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        string parent = Path.GetDirectoryName(full) ?? Path.GetTempPath();
        string temporary = Path.Combine(parent, Path.GetRandomFileName());
        Directory.Move(path, temporary);
        Directory.Move(temporary, newPath);
    }

    /// <summary>Every file under <paramref name="path"/> that still exists; empty when it is not a directory.</summary>
    public static List<FileInfo> GetAllFilesInDirectoryRecursive(string path)
    {
        var files = new List<FileInfo>();
        if (Directory.Exists(path))
        {
            ProcessDirectory(path, files);
        }

        return files;
    }

    public static void ProcessFile(string path, List<FileInfo> files)
    {
        var file = new FileInfo(path);
        if (file.Exists)
        {
            files.Add(file);
        }
    }

    public static void ProcessDirectory(string targetDirectory, List<FileInfo> files)
    {
        foreach (string file in Directory.GetFiles(targetDirectory))
        {
            ProcessFile(file, files);
        }

        foreach (string sub in Directory.GetDirectories(targetDirectory))
        {
            ProcessDirectory(sub, files);
        }
    }

    /// <summary>
    /// Every class loaded in <paramref name="aAppDomain"/> that derives, directly or not, from
    /// <paramref name="aType"/>. Only the assemblies that can hold one are read: the type's own and
    /// those that reference it, directly or through another such assembly (reading the platform's
    /// own assemblies would cost far more than the search).
    /// </summary>
    public static List<Type> GetAllDerivedTypes(AppDomain aAppDomain, Type aType)
    {
        var result = new List<Type>();
        Assembly[] assemblies = aAppDomain.GetAssemblies();
        HashSet<string> seeing = AssembliesSeeing(assemblies, aType.Assembly);
        foreach (Assembly assembly in assemblies)
        {
            AssemblyFacts facts = FactsOf(assembly);
            if (facts.Name is { } name && seeing.Contains(name))
            {
                result.AddRange(facts.Derived.GetOrAdd(aType, static (type, f) => DerivedIn(f, type), facts));
            }
        }

        return result;
    }

    /// <summary>
    /// The classes of the assembly deriving from <paramref name="aType"/>: found through its metadata, which loads
    /// only the candidates, or else among all its types loaded.
    /// </summary>
    private static Type[] DerivedIn(AssemblyFacts facts, Type aType)
    {
        if (DerivedClassScan.Find(facts.Assembly, aType) is { } scanned)
        {
            return scanned.ToArray();
        }

        var derived = new List<Type>();
        foreach (Type? type in facts.Types)
        {
            if (type is not null && type.IsClass && type.IsSubclassOf(aType))
            {
                derived.Add(type);
            }
        }

        return derived.ToArray();
    }

    /// <summary>The names of <paramref name="target"/> and of the assemblies that reference it, directly or not.</summary>
    private static HashSet<string> AssembliesSeeing(Assembly[] assemblies, Assembly target)
    {
        var seeing = new HashSet<string>(StringComparer.Ordinal);
        if (FactsOf(target).Name is { } own)
        {
            seeing.Add(own);
        }

        var references = new List<AssemblyFacts>();
        foreach (Assembly assembly in assemblies)
        {
            AssemblyFacts facts = FactsOf(assembly);
            if (facts.Name is { } name && !seeing.Contains(name))
            {
                references.Add(facts);
            }
        }

        bool grew = true;
        while (grew)
        {
            grew = false;
            for (int i = references.Count - 1; i >= 0; i--)
            {
                if (references[i].References.Any(seeing.Contains))
                {
                    seeing.Add(references[i].Name!);
                    references.RemoveAt(i);
                    grew = true;
                }
            }
        }

        return seeing;
    }

    private static AssemblyFacts FactsOf(Assembly assembly) => assemblyFacts.GetValue(assembly, static a => new AssemblyFacts(a));

    /// <summary>What a search reads of a loaded assembly, which never changes: read once for the process.</summary>
    private sealed class AssemblyFacts(Assembly assembly)
    {
        private readonly Lazy<Type?[]> _types = new(() => ReadTypes(assembly));

        public Assembly Assembly { get; } = assembly;

        public string? Name { get; } = assembly.GetName().Name;

        /// <summary>The assembly's types, those that could be loaded; read once, by a search that cannot read the metadata.</summary>
        public Type?[] Types => _types.Value;

        public string[] References { get; } = assembly.GetReferencedAssemblies().Select(r => r.Name).OfType<string>().ToArray();

        /// <summary>The classes of the assembly deriving from each base type searched for.</summary>
        public ConcurrentDictionary<Type, Type[]> Derived { get; } = new();

        private static Type?[] ReadTypes(Assembly assembly)
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                return e.Types;
            }
        }
    }
}
