using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>
/// The bare yardstick for the window's frame rate: replays one frame's mesh draw calls, written by the
/// desktop host when "TARNIX_FRAME_DUMP" names a file, with plain Raylib calls, the same programs and
/// static GPU meshes, uncapped; reports frames a second and draw calls a frame.
/// Run: dotnet run -c Release --project bench -- yardstick DUMP [FRAMES] [SCREENSHOT.png]
/// </summary>
internal static unsafe class Yardstick
{
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: yardstick DUMP [FRAMES] [SCREENSHOT.png]");
            return 2;
        }

        int frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1200;
        string? screenshot = args.Length > 2 ? args[2] : null;
        using var r = new BinaryReader(File.OpenRead(args[0]));
        if (!r.ReadBytes(4).AsSpan().SequenceEqual("TXFD"u8) || r.ReadInt32() != 1)
        {
            Console.Error.WriteLine(args[0] + " is not a frame dump");
            return 2;
        }

        int width = r.ReadInt32();
        int height = r.ReadInt32();
        Color firstClear = ReadColor(r);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Yardstick");
        Raylib.SetTargetFPS(0);
        ReplayFrame frame = ReplayFrame.Read(r);
        Material material = Raylib.LoadMaterialDefault();

        int calls = 0;
        var watch = new Stopwatch();
        for (int f = 0; f < WarmUpFrames + frames; f++)
        {
            if (f == WarmUpFrames)
            {
                watch.Start();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(firstClear);
            calls = frame.Draw(ref material);
            if (f == WarmUpFrames + frames - 1 && screenshot is not null)
            {
                Rlgl.DrawRenderBatchActive();
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
        }

        watch.Stop();
        Console.WriteLine($"yardstick: {frames / watch.Elapsed.TotalSeconds:F1} fps over {frames} frames, {calls} draw calls a frame");
        frame.Unload();
        Raylib.CloseWindow();
        return 0;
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
}
