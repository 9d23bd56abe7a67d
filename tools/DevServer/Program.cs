using System.Globalization;
using System.Runtime.InteropServices;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// Serves the development backend by hand: `dotnet run --project tools/DevServer -- --port 5080 --db dev.db`
/// (without --db the state goes with the server; --vexdor DIR serves another built-in folder; the
/// environment setting TARNIX_DEVSERVER_OPERATOR_TOKEN names the operator's token).
/// Prints the address it listens on and the folder it serves, and runs until stopped.
/// </summary>
public static class Program
{
    /// <summary>The environment setting that holds the operator token; unset, no one may end a top-run week early.</summary>
    public const string OperatorTokenVariable = "TARNIX_DEVSERVER_OPERATOR_TOKEN";

    private const string Usage = "usage: DevServer [--port N] [--db FILE] [--vexdor DIR]";

    public static async Task<int> Main(string[] args)
    {
        string? found = FindVexdorFolder(Directory.GetCurrentDirectory(), AppContext.BaseDirectory);
        var options = new DevServerOptions
        {
            Port = 5080,
            VexdorFolder = found,
            OperatorToken = Environment.GetEnvironmentVariable(OperatorTokenVariable) is { Length: > 0 } token ? token : null,
        };
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            if (i + 1 >= args.Length)
            {
                return Fail(option + ": a value is missing; " + Usage);
            }

            string value = args[++i];
            switch (option)
            {
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536:
                    options.Port = port;
                    break;
                case "--port":
                    return Fail("--port: '" + value + "' is not a port from 1 to 65535");
                case "--db":
                    options.DatabasePath = Path.GetFullPath(value);
                    break;
                case "--vexdor" when Directory.Exists(value):
                    options.VexdorFolder = Path.GetFullPath(value);
                    break;
                case "--vexdor":
                    return Fail("--vexdor: the folder " + value + " does not exist");
                default:
                    return Fail(option + ": unknown option; " + Usage);
            }
        }

        await using DevServer server = await DevServer.StartAsync(options).ConfigureAwait(false);
        Console.WriteLine("Tarnix development server listening on " + server.BaseAddress);
        Console.WriteLine(ServingLine(server.BuiltinKey, options.VexdorFolder, Directory.GetCurrentDirectory(), AppContext.BaseDirectory));
        Console.WriteLine("State in " + (options.DatabasePath ?? "a scratch database that goes when the server stops") + "; press Ctrl+C to stop");
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };

        // A plain kill (SIGTERM) stops the server too, as Ctrl+C does.
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });
        try
        {
            await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            Console.WriteLine("Stopped");
        }

        return 0;
    }

    /// <summary>
    /// The shipped "vexdor" folder of the streaming assets, looked for from each start folder upwards
    /// in turn (the working folder, then the program's own), so that a server started from its build
    /// folder finds the repository's game data too.
    /// </summary>
    public static string? FindVexdorFolder(params string[] startFolders)
    {
        foreach (string start in startFolders)
        {
            for (DirectoryInfo? dir = new(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "StreamingAssets", "vexdor");
                if (Directory.Exists(Path.Combine(candidate, "gamedata")))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    /// <summary>What the server says it serves: the set and its folder, or where it looked.</summary>
    public static string ServingLine(string? builtinKey, string? vexdorFolder, params string[] searched) =>
        builtinKey is not null
            ? "Serving the built-in game data " + builtinKey + " from " + vexdorFolder
            : "No built-in game data found to serve in " + (vexdorFolder ?? "assets/StreamingAssets/vexdor above " + string.Join(" or ", searched)) + "; pass --vexdor DIR";

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
