/*
 * Main turns the arguments into a mode, finds the data folder by walking up from the current
 * directory, and hands it to a ManifestGenerator, which builds both manifests in either mode.
 * Checking compares them with the files on disk and writes nothing. The exit code is 0 for
 * success, 1 for stale manifests or a failed run, and 2 for bad usage or no folder.
 */
namespace ZOMA.Tools.VexdorManifests;

/// <summary>
/// Writes the built-in game-data manifest and the client manifest's game-data key from the object
/// files in assets/StreamingAssets/vexdor/gamedata/; `--check` only reports whether they are up to date.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool check = args.Contains("--check");
        if (args.Any(a => a != "--check"))
        {
            Console.Error.WriteLine("usage: VexdorManifests [--check]");
            return 2;
        }

        string? folder = FindVexdorFolder();
        if (folder is null)
        {
            Console.Error.WriteLine("No assets/StreamingAssets/vexdor folder found from " + Directory.GetCurrentDirectory() + " upwards");
            return 2;
        }

        try
        {
            var generator = new ManifestGenerator(folder);
            if (check)
            {
                IReadOnlyList<string> stale = generator.Stale();
                foreach (string file in stale)
                {
                    Console.WriteLine("Out of date: " + file);
                }

                Console.WriteLine(stale.Count == 0 ? "The built-in manifests are up to date" : "Run: dotnet run --project tools/VexdorManifests");
                return stale.Count == 0 ? 0 : 1;
            }

            generator.Write();
            Console.WriteLine("Wrote " + generator.GamedataManifestPath + " and " + generator.ClientManifestPath);
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // InvalidDataException covers an unreadable manifest and an object file whose name is
            // not lower case; other exception types go through uncaught.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    public static string? FindVexdorFolder()
    {
        for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "StreamingAssets");
            // Only StreamingAssets has to exist: the returned vexdor folder may be absent, since
            // Write creates the folders it needs.
            if (Directory.Exists(candidate))
            {
                return Path.Combine(candidate, "vexdor");
            }
        }

        return null;
    }
}
