/*
 * Command-line front end of the packer: it settles the folders, packs in memory, compares with the
 * output folder, and then either reports or writes. The exit code is 0 when the output is up to
 * date or was written, 1 when --check finds differences or the sources are invalid, and 2 for
 * wrong usage.
 */
using ZOMA.Tools.BundlePacker;

// Packs the bundle sources into the streaming-assets folder (or, with --check, only reports whether
// the shipped files are up to date). Defaults: sources src/authoring/bundles, output
// assets/StreamingAssets, platform folder "Linux", all relative to the repository root.
string? root = FindRepositoryRoot();
// Without a repository root both folders stay null, and the run continues only if the options
// supply them.
string? sources = root is null ? null : Path.Combine(root, "src", "authoring", "bundles");
string? output = root is null ? null : Path.Combine(root, "assets", "StreamingAssets");
string platform = "Linux";
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    // Advances the loop's own index, so the value is not read as an option in the next round.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("missing value after " + args[i]);
    switch (args[i])
    {
        case "--sources":
            sources = Next();
            break;
        case "--out":
            output = Next();
            break;
        case "--platform":
            platform = Next();
            break;
        case "--check":
            check = true;
            break;
        default:
            Console.Error.WriteLine("usage: BundlePacker [--sources DIR] [--out STREAMING_ASSETS_DIR] [--platform NAME] [--check]");
            return 2;
    }
}

if (sources is null || output is null)
{
    Console.Error.WriteLine("Run inside the repository or give --sources and --out.");
    return 2;
}

try
{
    PackResult result = Packer.Pack(sources, platform);
    // Taken before WriteTo, so the closing message counts what the run changed, deletions
    // included.
    List<PackResult.Difference> differences = result.Differences(output);
    if (check)
    {
        foreach (PackResult.Difference d in differences)
        {
            Console.WriteLine(d.Kind.ToString().ToLowerInvariant() + ": " + d.Path);
        }

        Console.WriteLine(differences.Count == 0 ? "The shipped bundles are up to date." : "The shipped bundles are out of date; run the packer.");
        return differences.Count == 0 ? 0 : 1;
    }

    result.WriteTo(output);
    // Files also holds the manifest bundle and the catalogue: five files mean three bundles.
    Console.WriteLine("Packed " + (result.Files.Count - 2) + " bundles, the manifest and the catalogue into " + Path.Combine(output, result.BundleFolder)
        + " (" + differences.Count + " file(s) changed).");
    return 0;
}
catch (BundleSourceException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

static string? FindRepositoryRoot()
{
    // The working directory is tried before the program's own folder, each climbing to its parents
    // until the solution file is found.
    foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarnix.sln")))
            {
                return dir.FullName;
            }
        }
    }

    return null;
}
