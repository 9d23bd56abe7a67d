namespace Desktop;

public static class Program
{
    /// <summary>Exit code of bad usage: a bad option, or no display to open the window on.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code of a run that could not deliver what was asked, such as the screenshot.</summary>
    public const int RunError = 1;

    public static int Main(string[] args)
    {
        JitProfile? profile = JitProfile.NameFor(args) is { } name ? JitProfile.Start(AppContext.BaseDirectory, name, line => Console.Error.WriteLine(line)) : null;
        int code = Run(args, profile is null ? null : profile.StartupDone);
        profile?.Finish(code == 0);
        return code;
    }

    private static int Run(string[] args, Action? ready)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
            options.Prepare();
        }
        catch (HostOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            return UsageError;
        }

        if (options.Headless)
        {
            return HeadlessGame.Run(options, ready);
        }

        if (DisplayCheck.Missing() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return UsageError;
        }

        using var host = new DesktopHost(options, ready);
        return host.Run();
    }
}
