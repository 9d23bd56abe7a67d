using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
            if (options.View is { } view && !ZOMA.Tarnix.Authoring.GameEntry.Views.Contains(view))
            {
                throw new ArgumentException("unknown view " + view + " (known: " + string.Join(", ", ZOMA.Tarnix.Authoring.GameEntry.Views) + ")");
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Desktop [--frames N] [--screenshot FILE] [--data-dir DIR] [--seed N] [--view NAME] [--notch]");
            return 2;
        }

        using var host = new DesktopHost(options);
        return host.Run();
    }
}
