using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether the window has a display to open on, told in one line a new user can act on. The native
/// window library ends the process when it finds no display, so this is asked before it is.
/// </summary>
public static class DisplayCheck
{
    public const string Hint =
        "On a machine without a display, run the game under Xvfb: " +
        "xvfb-run -a -s \"-screen 0 540x960x24\" dotnet run --project desktop -- --frames 300 --screenshot out/shot.png";

    public const string NoDisplay = "No display found (DISPLAY is not set), so the game window cannot open. " + Hint;

    /// <summary>The problem with the display; none when the window can open (or the system is not an X11 one).</summary>
    public static string? Missing() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Missing(Environment.GetEnvironmentVariable("DISPLAY"), CanOpen) : null;

    /// <summary>The problem with the X11 display <paramref name="display"/>, which <paramref name="canOpen"/> tries to open.</summary>
    public static string? Missing(string? display, Func<string, string?> canOpen)
    {
        if (string.IsNullOrEmpty(display))
        {
            return NoDisplay;
        }

        string? problem = canOpen(display);
        return problem is null ? null : problem + ", so the game window cannot open. " + Hint;
    }

    /// <summary>Opens and closes the display through the X11 client library; the reason when that fails.</summary>
    private static unsafe string? CanOpen(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "The X11 client library (libX11.so.6, package libx11-6) is not installed";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
            {
                return "The X11 client library has no XOpenDisplay";
            }

            IntPtr handle = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                return "The display " + display + " cannot be opened";
            }

            _ = ((delegate* unmanaged<IntPtr, int>)close)(handle);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
