/*
 * Turns authored bundle sources into an in-memory PackResult and touches the disk only to read.
 * Pack checks names and direct dependencies, resolves full dependency lists through Collect, then
 * has BuildContents assemble each bundle while CheckFile tests the packed files. Problems gather
 * in one shared list and are thrown together, so output is built only from a set with no problems.
 * Sources are held in ordinal name order, which keeps the result independent of the order in which
 * they were passed. Hashes come from the written bundle bytes, so the manifest and the bundle list
 * of the catalogue are made last.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;

namespace ZOMA.Tools.BundlePacker;

/// <summary>
/// Builds the shipped bundle set from bundle sources: one bundle file per source, the manifest
/// bundle named after the platform folder (holding "AssetBundleManifest": every bundle, its content
/// hash, its direct and full dependency lists), and the addressable catalogue. The same sources give
/// the same bytes.
/// </summary>
public static partial class Packer
{
    public const string BundlesFolder = "AssetBundles";
    /// <summary>
    /// Lies outside the bundle folder, so PackResult never reports it as an extra file.
    /// </summary>
    public const string CatalogFile = "aa/catalog.json";
    public const string ManifestAssetName = "AssetBundleManifest";
    public const string SourceSuffix = ".bundle.json";

    /// <summary>Reads every "*.bundle.json" in <paramref name="sourcesFolder"/> (not recursive), in name order.</summary>
    public static List<BundleSource> LoadSources(string sourcesFolder)
    {
        // A source that fails to parse does not stop the loop; the problems of all files are
        // reported in one exception.
        var problems = new List<string>();
        var sources = new List<BundleSource>();
        foreach (string file in Directory.GetFiles(sourcesFolder, "*" + SourceSuffix).OrderBy(static f => f, StringComparer.Ordinal))
        {
            try
            {
                sources.Add(BundleSource.Parse(File.ReadAllText(file), Path.GetFileName(file)));
            }
            catch (BundleSourceException e)
            {
                problems.AddRange(e.Problems);
            }
        }

        if (problems.Count > 0)
        {
            throw new BundleSourceException(problems);
        }

        return sources;
    }

    /// <summary>A reader of files inside <paramref name="sourcesFolder"/>; none for a missing file or a path that leaves the folder.</summary>
    public static Func<string, byte[]?> FolderReader(string sourcesFolder)
    {
        // The trailing separator makes the prefix test match whole folder names: without it, root
        // "/a/bundles" would also accept "/a/bundles-old/x".
        string root = Path.GetFullPath(sourcesFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return relative =>
        {
            // GetFullPath resolves ".." before the prefix test, so "../x" yields null. An absolute
            // path replaces root inside Combine and then has to pass the same test.
            string full = Path.GetFullPath(Path.Combine(root, relative.Replace('\\', '/')));
            return full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full) ? File.ReadAllBytes(full) : null;
        };
    }

    public static PackResult Pack(string sourcesFolder, string platform) => Pack(LoadSources(sourcesFolder), FolderReader(sourcesFolder), platform);

    /// <summary>Validates the sources and builds every output file; throws <see cref="BundleSourceException"/> listing all problems.</summary>
    public static PackResult Pack(IReadOnlyList<BundleSource> sources, Func<string, byte[]?> readFile, string platform)
    {
        var problems = new List<string>();
        // Thrown at once rather than collected, because the name becomes both a path segment and
        // the manifest bundle's own name, which the checks below compare against.
        if (!PlatformName().IsMatch(platform))
        {
            throw new BundleSourceException(new[] { "the platform folder name '" + platform + "' is not a plain folder name" });
        }

        // Only the first valid source of a name enters this map; rejected ones are reported and
        // take no part in the later steps.
        var byName = new SortedDictionary<string, BundleSource>(StringComparer.Ordinal);
        foreach (BundleSource s in sources)
        {
            if (!BundleName().IsMatch(s.Name))
            {
                // A rejected name stays out of byName, so bundles that depend on it are also
                // reported as having an unknown dependency.
                problems.Add(s.Origin + ": the bundle name '" + s.Name + "' must be lower-case letters, digits, '_' or '-', after at most one 'group/' and with at most one '.variant'");
            }
            else if (string.Equals(s.Name, platform, StringComparison.OrdinalIgnoreCase))
            {
                // The manifest bundle is written to the platform folder under the platform's name.
                // Case is ignored so that "linux" cannot meet "Linux" on a file system that
                // ignores case.
                problems.Add(s.Origin + ": the bundle name '" + s.Name + "' is taken by the manifest bundle");
            }
            else if (!byName.TryAdd(s.Name, s))
            {
                problems.Add(s.Origin + ": the bundle '" + s.Name + "' is defined twice");
            }
        }

        foreach (BundleSource s in byName.Values)
        {
            int slash = s.Name.IndexOf('/');
            // Bundles are written as files at their names, so "ui" and "ui/main" together would
            // need "ui" to be a file and a folder at once.
            if (slash > 0 && byName.ContainsKey(s.Name.Substring(0, slash)))
            {
                problems.Add(s.Origin + ": the bundle '" + s.Name.Substring(0, slash) + "' is also the folder of the bundle '" + s.Name + "'");
            }

            foreach (string d in s.Dependencies)
            {
                if (d == s.Name)
                {
                    problems.Add(s.Origin + ": the bundle depends on itself");
                }
                else if (!byName.ContainsKey(d))
                {
                    problems.Add(s.Origin + ": the dependency '" + d + "' is not a bundle");
                }
            }
        }

        var allDependencies = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // Collect looks dependencies up by index and would throw on an unknown name, so cycles are
        // searched only once all names are known to exist.
        if (problems.Count == 0)
        {
            foreach (BundleSource s in byName.Values)
            {
                var order = new List<string>();
                if (!Collect(s.Name, byName, order, new List<string>(), out string? cycle))
                {
                    problems.Add(s.Origin + ": dependency cycle " + cycle);
                    continue;
                }

                // Collect puts a bundle after its dependencies, itself last. With a -> b -> c, the
                // order for a is c, b, a, and removing a leaves c, b.
                order.Remove(s.Name);
                allDependencies[s.Name] = order;
            }
        }

        // These two maps are shared by all BuildContents calls, which makes scene names and
        // addresses unique across the whole set. The values name the first user for the error
        // message.
        var scenes = new Dictionary<string, string>(StringComparer.Ordinal);
        var addresses = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var bundles = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var catalog = new AddressablesCatalog();
        // Runs even when earlier checks failed, so that content problems appear in the same
        // report.
        foreach (BundleSource s in byName.Values)
        {
            AssetBundleContents? contents = BuildContents(s, readFile, scenes, addresses, catalog, problems);
            if (contents is not null)
            {
                bundles[s.Name] = contents.Write();
            }
        }

        // Beyond this point each bundle has its bytes and its dependency list, so the lookups
        // below cannot miss.
        if (problems.Count > 0)
        {
            throw new BundleSourceException(problems);
        }

        string folder = BundlesFolder + "/" + platform + "/";
        // The hash covers the serialized bundle, so any change in its bytes changes the manifest
        // and the catalogue too. A dependency listed twice is kept once.
        var infos = byName.Values.Select(s => new AssetBundleManifest.BundleInfo(
            s.Name, Hash128.Compute(bundles[s.Name]), s.Dependencies.Distinct().ToArray(), allDependencies[s.Name].ToArray())).ToList();
        var manifest = new AssetBundleManifest(infos);
        // Built after infos, so the manifest does not list its own bundle.
        var manifestBundle = new AssetBundleContents(platform);
        manifestBundle.Assets.Add(new AssetBundleEntry(ManifestAssetName, AssetBundleEntry.ManifestType) { Data = manifest.ToJson() });

        foreach (AssetBundleManifest.BundleInfo b in infos)
        {
            catalog.Bundles.Add(new AddressablesCatalog.BundleLocation(b.Name, folder + b.Name, b.Hash, b.AllDependencies));
        }

        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach ((string name, byte[] bytes) in bundles)
        {
            files[folder + name] = bytes;
        }

        // For platform "Linux" this is "AssetBundles/Linux/Linux", a slot kept free by the name
        // check above.
        files[folder + platform] = manifestBundle.Write();
        files[CatalogFile] = catalog.ToJson();
        // The final "/" is trimmed because PackResult adds its own when it rebuilds keys.
        return new PackResult(platform, folder.TrimEnd('/'), files, manifest, catalog);
    }

    /// <summary>
    /// Depth-first walk: path holds the chain being followed, order the finished bundles. The
    /// caller passes fresh lists for each start, and after a false result both are left half-filled
    /// and must be discarded.
    /// </summary>
    private static bool Collect(string name, IReadOnlyDictionary<string, BundleSource> byName, List<string> order, List<string> path, out string? cycle)
    {
        if (path.Contains(name))
        {
            // Drops the part of the chain that leads into the loop: for path a, b, c where c
            // depends on b, the text is "b -> c -> b".
            cycle = string.Join(" -> ", path.SkipWhile(p => p != name).Append(name));
            return false;
        }

        cycle = null;
        // A dependency reached by two routes is finished already and is listed once.
        if (order.Contains(name))
        {
            return true;
        }

        path.Add(name);
        foreach (string d in byName[name].Dependencies)
        {
            if (!Collect(d, byName, order, path, out cycle))
            {
                return false;
            }
        }

        // Successful inner calls have removed their own names, so the last item is this one.
        path.RemoveAt(path.Count - 1);
        order.Add(name);
        return true;
    }

    /// <summary>
    /// Returns null if this bundle added any problem. Scenes, addresses and catalogue entries may
    /// have been recorded by then, which does no harm because Pack throws before using them.
    /// </summary>
    private static AssetBundleContents? BuildContents(
        BundleSource s, Func<string, byte[]?> readFile, Dictionary<string, string> scenes,
        Dictionary<string, string> addresses, AddressablesCatalog catalog, List<string> problems)
    {
        // The list may already hold problems of other bundles, so success is judged by growth, not
        // by emptiness.
        int before = problems.Count;
        var contents = new AssetBundleContents(s.Name);
        if (s.Scenes.Count > 0 && s.Assets.Count > 0)
        {
            problems.Add(s.Origin + ": a bundle holds either scenes or assets, not both");
        }

        foreach (string scene in s.Scenes)
        {
            if (string.IsNullOrWhiteSpace(scene))
            {
                problems.Add(s.Origin + ": an empty scene name");
            }
            else if (!scenes.TryAdd(scene, s.Name))
            {
                problems.Add(s.Origin + ": the scene '" + scene + "' is already in the bundle " + scenes[scene]);
            }
            else
            {
                contents.Scenes.Add(scene);
            }
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (AssetSource a in s.Assets)
        {
            string where = s.Origin + ": asset '" + a.Name + "'";
            if (string.IsNullOrWhiteSpace(a.Name) || !names.Add(a.Name))
            {
                problems.Add(where + ": the name is empty or used twice in the bundle");
                continue;
            }

            // The manifest type is reserved for the bundle that Pack builds itself.
            if (!TypeName().IsMatch(a.Type) || a.Type == AssetBundleEntry.ManifestType)
            {
                problems.Add(where + ": '" + a.Type + "' is not a usable type name");
                continue;
            }

            // Equal results mean that both are given or both are missing. An empty string counts
            // as given and is caught later.
            if ((a.File is null) == (a.Key is null))
            {
                problems.Add(where + ": give exactly one of \"file\" and \"key\"");
                continue;
            }

            var entry = new AssetBundleEntry(a.Name, a.Type) { RegisteredKey = a.Key, Tag = a.Tag };
            entry.Sprites.AddRange(a.Sprites);
            if (a.Key is not null)
            {
                // Key problems do not skip the asset, so its sprites and address are still checked
                // in the same run.
                if (string.IsNullOrWhiteSpace(a.Key))
                {
                    problems.Add(where + ": the key is empty");
                }

                if (AssetBundleEntry.FileTypes.Contains(a.Type))
                {
                    problems.Add(where + ": a " + a.Type + " is a packed file, not a registered asset");
                }
            }
            else
            {
                byte[]? data = readFile(a.File!);
                if (data is null)
                {
                    problems.Add(where + ": the file '" + a.File + "' does not exist in the sources folder");
                    continue;
                }

                string? invalid = CheckFile(a, data);
                if (invalid is not null)
                {
                    problems.Add(where + ": " + invalid);
                    continue;
                }

                entry.Data = data;
            }

            if (a.Sprites.Count > 0 && a.Type is not (AssetBundleEntry.Texture2DType or AssetBundleEntry.SpriteAtlasType))
            {
                problems.Add(where + ": only a texture or a sprite atlas has sprites");
            }

            if (a.Address is not null)
            {
                if (string.IsNullOrWhiteSpace(a.Address))
                {
                    problems.Add(where + ": the address is empty");
                }
                else if (!addresses.TryAdd(a.Address, s.Name + "/" + a.Name))
                {
                    problems.Add(where + ": the address '" + a.Address + "' (letter case aside) is already used by " + addresses[a.Address]);
                }
                else
                {
                    catalog.Entries.Add(new AddressablesCatalog.Entry(a.Address, s.Name, a.Name, a.Type));
                }
            }

            contents.Assets.Add(entry);
        }

        return problems.Count == before ? contents : null;
    }

    /// <summary>
    /// Returns the first problem found, or null when the data suits the type. Called only for
    /// assets with a file; decoded images and sounds are discarded, since the raw bytes are what
    /// gets packed.
    /// </summary>
    private static string? CheckFile(AssetSource a, byte[] data)
    {
        switch (a.Type)
        {
            case AssetBundleEntry.Texture2DType:
            case AssetBundleEntry.SpriteAtlasType:
            {
                if (!ImageConversion.TryReadPngSize(data, out int width, out int height))
                {
                    return "'" + a.File + "' is not a PNG image";
                }

                if (ImageConversion.LoadPng(a.Name, data, out string? unreadable) is null)
                {
                    return "'" + a.File + "' cannot be read: " + unreadable;
                }

                // A plain texture may have no sprites, an atlas may not.
                if (a.Type == AssetBundleEntry.SpriteAtlasType && a.Sprites.Count == 0)
                {
                    return "a sprite atlas needs sprites";
                }

                var spriteNames = new HashSet<string>(StringComparer.Ordinal);
                foreach (SpriteRegion r in a.Sprites)
                {
                    if (string.IsNullOrWhiteSpace(r.Name) || !spriteNames.Add(r.Name))
                    {
                        return "a sprite name is empty or used twice";
                    }

                    // Regions may touch the far edge: in an image 64 wide, x 32 with width 32
                    // fits, while width 33 ends at 65 and is rejected.
                    if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.X + r.Width > width || r.Y + r.Height > height)
                    {
                        return "the sprite '" + r.Name + "' does not fit the " + width + "x" + height + " image";
                    }
                }

                return null;
            }

            case AssetBundleEntry.AudioClipType:
                return AudioClip.FromWav(a.Name, data) is null ? "'" + a.File + "' is not a PCM WAV file (integer or float samples)" : null;

            case AssetBundleEntry.TextAssetType:
                // Parsed with default options, so comments and trailing commas are errors here
                // although the bundle sources themselves may contain them.
                if (a.File!.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                {
                    try
                    {
                        using JsonDocument _ = JsonDocument.Parse(data);
                    }
                    catch (JsonException e)
                    {
                        return "'" + a.File + "' is not valid JSON: " + e.Message;
                    }
                }

                return null;

            default:
                // The manifest type is left out of the list because BuildContents refuses it
                // beforehand.
                return "a packed file must be one of " + string.Join(", ", AssetBundleEntry.FileTypes.Where(static t => t != AssetBundleEntry.ManifestType)) + ", not " + a.Type;
        }
    }

    /// <summary>
    /// Accepts "main", "ui/main" and "ui/main.hd"; refuses "UI" and "a/b/c".
    /// </summary>
    [GeneratedRegex("^([a-z0-9_-]+/)?[a-z0-9_-]+(\\.[a-z0-9_-]+)?$")]
    private static partial Regex BundleName();

    /// <summary>
    /// Without dots or slashes the name stays a single folder and cannot be "..".
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex PlatformName();

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex TypeName();
}
