using System.Globalization;

namespace ZOMA.Tools.KillTest;

/// <summary>
/// The kill test by hand: <c>KillTest [--kills N] [--frames N] [--seed N] [--chains N] [--first-starts N]</c> plays the game built beside it
/// headless on data folders (4 side by side by default), kills it inside its saves N times (500 by default) and prints what it found;
/// exit code 0 when no coin was lost or doubled and every file could be read, 1 otherwise, 2 for bad usage.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new KillOptions { Kills = 500 };
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < (option == "--first-starts" ? 0 : 1))
            {
                Console.Error.WriteLine(option + ": a whole number is missing; usage: KillTest [--kills N] [--frames N] [--seed N] [--chains N] [--first-starts N]");
                return 2;
            }

            i++;
            switch (option)
            {
                case "--kills":
                    options = options with { Kills = value };
                    break;
                case "--frames":
                    options = options with { Frames = value };
                    break;
                case "--seed":
                    options = options with { Seed = value };
                    break;
                case "--first-starts":
                    options = options with { FirstStartKills = value };
                    break;
                case "--chains":
                    options = options with { Chains = value };
                    break;
                default:
                    Console.Error.WriteLine(option + ": unknown option; usage: KillTest [--kills N] [--frames N] [--seed N] [--chains N] [--first-starts N]");
                    return 2;
            }
        }

        KillFigures figures = KillHarness.Run(options, Console.Out);
        Console.Out.WriteLine(figures);
        return figures.Sound ? 0 : 1;
    }
}
