using System.IO.Compression;
using Engine;
using ZOMA.Tools.TrackTextures;
using Image = ZOMA.Tools.TrackTextures.Image;

// Writes the track textures (procedural, deterministic, no outside art) as PNG files into the theme
// bundle's source folder, src/authoring/bundles/files/track, or into the folder given with --out.
// The packer (tools/BundlePacker) then packs them into the "theme/city" bundle.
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

Directory.CreateDirectory(output);
foreach ((string name, Image image) in TextureSet.All())
{
    string path = Path.Combine(output, name + ".png");
    File.WriteAllBytes(path, image.ToTexture().EncodeToPNG(CompressionLevel.SmallestSize));
    Console.WriteLine("wrote " + path + " (" + image.Width + " x " + image.Height + ")");
}

return 0;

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
