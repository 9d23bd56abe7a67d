using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>
/// The bare yardstick for the window's frame rate: replays frames, written by the desktop host when
/// "TARNIX_FRAME_DUMP" names a file, with plain Raylib calls: their meshes (the same programs, static
/// GPU meshes uploaded once), particles, trails and canvases, uncapped. Several dumps (frames of one
/// scripted run) are drawn in turn, so that the figure stands for the same stretch of play as the
/// window's. Reports frames a second and the calls of a frame; the screenshot is of the first dump,
/// drawn once more after the timed frames.
/// To tell what a frame's parts cost, "--leave-out" names parts to draw without (a different picture):
/// "meshes", "particles", "trails", "canvases", or a shader stage of the meshes, "fog", "bend",
/// "light" or "textures" (the programs compiled without it). "--overdraw" counts instead the mesh
/// fragments that pass the depth test, which the rasteriser shades, a pixel on average (no canvases).
/// "--warm-up N" sets the untimed frames drawn first (by default 120, or four a dump if that is more);
/// where only the screenshot is wanted, 0 skips them: the picture does not depend on them.
/// Run: dotnet run -c Release --project bench -- yardstick DUMP... [--frames N] [--warm-up N] [--screenshot FILE.png] [--leave-out PART,...]
/// </summary>
internal static unsafe class Yardstick
{
    /// <summary>The dump's format version and the tags of a pass's items, as the desktop host writes them.</summary>
    public const int Version = 2;
    public const byte MeshItem = 1;
    public const byte ParticlesItem = 2;
    public const byte RibbonItem = 3;

    private const string Usage = "usage: yardstick DUMP... [--frames N] [--warm-up N] [--screenshot FILE.png] [--leave-out PART,...] [--overdraw]";

    /// <summary>The mode that counts the fragments shaded instead of drawing the picture.</summary>
    public const string Overdraw = "overdraw";

    /// <summary>The parts "--leave-out" can name.</summary>
    public static readonly string[] Parts = ["meshes", "particles", "trails", "canvases", "fog", "bend", "light", "textures"];

    /// <summary>Untimed frames first by default: the software rasteriser compiles its pipelines on first use.</summary>
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        var dumps = new List<string>();
        int frames = 1200;
        int? warmUp = null;
        string? screenshot = null;
        var leftOut = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0)
            {
                i++;
            }
            else if (args[i] == "--warm-up" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int w))
            {
                warmUp = w;
                i++;
            }
            else if (args[i] == "--screenshot" && i + 1 < args.Length)
            {
                screenshot = args[++i];
            }
            else if (args[i] == "--leave-out" && i + 1 < args.Length && args[i + 1].Split(',').All(Parts.Contains))
            {
                leftOut.UnionWith(args[++i].Split(','));
            }
            else if (args[i] == "--" + Overdraw)
            {
                leftOut.Add(Overdraw);
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            else
            {
                dumps.Add(args[i]);
            }
        }

        if (dumps.Count == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var readers = new List<BinaryReader>();
        try
        {
            (int width, int height) = (0, 0);
            foreach (string path in dumps)
            {
                var r = new BinaryReader(File.OpenRead(path));
                readers.Add(r);
                if (!r.ReadBytes(4).AsSpan().SequenceEqual("TXFD"u8) || r.ReadInt32() != Version)
                {
                    Console.Error.WriteLine(path + " is not a frame dump of version " + Version);
                    return 2;
                }

                (int w, int h) = (r.ReadInt32(), r.ReadInt32());
                if (readers.Count > 1 && (w, h) != (width, height))
                {
                    Console.Error.WriteLine(path + " was drawn at " + w + " x " + h + ", not " + width + " x " + height + " as " + dumps[0]);
                    return 2;
                }

                (width, height) = (w, h);
            }

            return Replay(readers, width, height, frames, warmUp, screenshot, leftOut);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("yardstick: " + e.Message);
            return 2;
        }
        finally
        {
            foreach (BinaryReader r in readers)
            {
                r.Dispose();
            }
        }
    }

    /// <summary>Draws each dump once more counting fragments, and prints the fragments a pixel shaded.</summary>
    private static void PrintOverdraw(List<ReplayFrame> dumped, ref Material material)
    {
        foreach (ReplayFrame frame in dumped)
        {
            Raylib.BeginDrawing();
            frame.Draw(ref material);
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            (long fragments, long covered, long twice) = (0, 0, 0);
            for (int i = 0; i < pixels.Length; i += 4)
            {
                fragments += pixels[i];
                covered += pixels[i] > 0 ? 1 : 0;
                twice += pixels[i] > 1 ? 1 : 0;
            }

            double all = image.Width * image.Height;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"overdraw: {fragments / all:F2} fragments shaded a pixel; {covered / all:P0} of the pixels covered by meshes, {twice / all:P0} shaded more than once"));
            Raylib.UnloadImage(image);
        }
    }

    internal static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    internal static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    internal static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = default(Matrix4x4);
        for (int row = 0; row < 4; row++)
        {
            for (int c = 0; c < 4; c++)
            {
                m[row, c] = r.ReadSingle();
            }
        }

        return m;
    }

    private static int Replay(List<BinaryReader> readers, int width, int height, int frames, int? warmUpFrames, string? screenshot, IReadOnlySet<string> leftOut)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the window's own bound on the rasteriser's threads, so that both draw under the same driver
        Desktop.RasteriserThreads.Apply();
        Raylib.InitWindow(width, height, "Yardstick");
        Raylib.SetTargetFPS(0);
        var dumped = readers.Select(r => ReplayFrame.Read(r, leftOut)).ToList();
        Material material = Raylib.LoadMaterialDefault();
        int warmUp = warmUpFrames ?? Math.Max(WarmUpFrames, 4 * dumped.Count);
        (long meshes, long particles, long trails, long batches) = (0, 0, 0, 0);
        var watch = new Stopwatch();
        for (int f = 0; f < warmUp + frames; f++)
        {
            if (f == warmUp)
            {
                watch.Start();
            }

            Raylib.BeginDrawing();
            ReplayFrame.Calls calls = dumped[f % dumped.Count].Draw(ref material);
            Raylib.EndDrawing();
            if (f >= warmUp)
            {
                (meshes, particles, trails, batches) = (meshes + calls.Meshes, particles + calls.ParticleSystems, trails + calls.Trails, batches + calls.CanvasBatches);
            }
        }

        watch.Stop();
        bool shotSaved = true;
        if (screenshot is not null)
        {
            Raylib.BeginDrawing();
            dumped[0].Draw(ref material);
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            shotSaved = Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            if (!shotSaved)
            {
                Console.Error.WriteLine("screenshot not saved: " + screenshot);
            }
        }

        if (leftOut.Contains(Overdraw))
        {
            PrintOverdraw(dumped, ref material);
        }

        double n = frames;
        string without = leftOut.Count == 0 ? string.Empty : "; left out: " + string.Join(",", leftOut.Order(StringComparer.Ordinal));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"yardstick: {frames / watch.Elapsed.TotalSeconds:F1} fps over {frames} frames of {dumped.Count} dump(s); a frame: {meshes / n:F1} mesh draw calls, {particles / n:F1} particle systems, {trails / n:F1} trails, {batches / n:F1} canvas batches{without}"));
        foreach (ReplayFrame f in dumped)
        {
            f.Unload();
        }

        Raylib.CloseWindow();
        return shotSaved ? 0 : 1;
    }
}
