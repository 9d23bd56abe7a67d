using System.IO.Compression;
using Engine;
using ZOMA.Tools.TrackTextures;
using Image = ZOMA.Tools.TrackTextures.Image;

// Writes the track textures (procedural, deterministic, no outside art) as PNG files into the theme
// bundle's source folder, src/authoring/bundles/files/track, or into the folder given with --out;
// the canyon theme's own textures go into the sibling folder "canyon" and the world tour's city
// icons into "cities". The packer (tools/BundlePacker) then packs them into the "theme/city",
// "theme/canyon" and "cityicons" bundles.
string? output = args.Length == 2 && args[0] == "--out" ? args[1] : DefaultOutput();
if (args.Length != 0 && !(args.Length == 2 && args[0] == "--out"))
{
    Console.Error.WriteLine("usage: TrackTextures [--out DIR]");
    return 2;
}

if (output is null)
{
    Console.Error.WriteLine("Run inside the repository or give --out.");
    return 2;
}

Write(output, TextureSet.All());
Write(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output))!, "canyon"), TextureSet.Canyon());
Write(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output))!, "cities"), CityIconSet.All());
return 0;

static void Write(string folder, IEnumerable<(string Name, Image Image)> set)
{
    Directory.CreateDirectory(folder);
    foreach ((string name, Image image) in set)
    {
        string path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, image.ToTexture().EncodeToPNG(CompressionLevel.SmallestSize));
        Console.WriteLine("wrote " + path + " (" + image.Width + " x " + image.Height + ")");
    }
}

static string? DefaultOutput()
{
    for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Tarnix.sln")))
        {
            return Path.Combine(dir.FullName, "src", "authoring", "bundles", "files", "track");
        }
    }

    return null;
}
