using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Engine;

namespace Desktop;

/// <summary>
/// What the host can learn of the machine for the engine's device figures: the processor's name and
/// clock from /proc/cpuinfo (and the clock's maximum from cpufreq when the kernel offers it), and, with
/// a window, the OpenGL renderer, vendor and version strings and the shader level their version allows.
/// </summary>
public static partial class DeviceFigures
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(uint name);

    /// <summary>Fills the processor figures into the current runtime; what cannot be read keeps its default.</summary>
    public static void FillProcessor()
    {
        string? cpuinfo = ReadText("/proc/cpuinfo");
        if (cpuinfo is null)
        {
            return;
        }

        (string? name, int megahertz) = ParseCpuInfo(cpuinfo);
        if (name is not null)
        {
            SystemInfo.ProcessorType = name;
        }

        int maximum = ParseKilohertz(ReadText("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq"));
        int best = Math.Max(maximum, megahertz);
        if (best > 0)
        {
            SystemInfo.ProcessorFrequency = best;
        }
    }

    /// <summary>Fills the graphics figures from the window's OpenGL context; call on the thread that owns it.</summary>
    public static void FillGraphics()
    {
        GetString? getString = LoadGetString();
        if (getString is null)
        {
            return;
        }

        string? renderer = Marshal.PtrToStringUTF8(getString(GlRenderer));
        string? vendor = Marshal.PtrToStringUTF8(getString(GlVendor));
        string? version = Marshal.PtrToStringUTF8(getString(GlVersion));
        if (!string.IsNullOrEmpty(renderer))
        {
            SystemInfo.GraphicsDeviceName = renderer;
        }

        if (!string.IsNullOrEmpty(vendor))
        {
            SystemInfo.GraphicsDeviceVendor = vendor;
        }

        if (!string.IsNullOrEmpty(version))
        {
            SystemInfo.GraphicsDeviceVersion = version.StartsWith("OpenGL", StringComparison.Ordinal) ? version : "OpenGL " + version;
            SystemInfo.GraphicsShaderLevel = ShaderLevel(version);
        }
    }

    /// <summary>The processor's name (the first "model name", else "Hardware") and the highest "cpu MHz" of the text.</summary>
    public static (string? Name, int Megahertz) ParseCpuInfo(string text)
    {
        string? name = null;
        string? hardware = null;
        double megahertz = 0;
        foreach (string line in text.Split('\n'))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
            {
                continue;
            }

            string key = line[..colon].Trim();
            string value = line[(colon + 1)..].Trim();
            if (key == "model name" && name is null && value.Length > 0)
            {
                name = value;
            }
            else if (key == "Hardware" && hardware is null && value.Length > 0)
            {
                hardware = value;
            }
            else if (key == "cpu MHz" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double mhz))
            {
                megahertz = Math.Max(megahertz, mhz);
            }
        }

        return (name ?? hardware, (int)Math.Round(megahertz));
    }

    /// <summary>The shader level an OpenGL version string allows: 50 from 4.3 on (ES 3.1 gives 45), 46 for 4.0-4.2, 40 for 3.2-3.3, 35 for 3.0-3.1 (ES 3.0), 30 below.</summary>
    public static int ShaderLevel(string version)
    {
        bool es = version.Contains("ES", StringComparison.Ordinal);
        Match m = VersionNumber().Match(version);
        if (!m.Success)
        {
            return 30;
        }

        int major = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        int minor = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        int v = (major * 10) + Math.Min(minor, 9);
        if (es)
        {
            return v >= 31 ? 45 : v >= 30 ? 35 : 30;
        }

        return v >= 43 ? 50 : v >= 40 ? 46 : v >= 32 ? 40 : v >= 30 ? 35 : 30;
    }

    /// <summary>A cpufreq figure in kHz as MHz; 0 when there is none.</summary>
    public static int ParseKilohertz(string? text) =>
        long.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long khz) && khz > 0 ? (int)(khz / 1000) : 0;

    private static string? ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static GetString? LoadGetString()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr function))
        {
            return null;
        }

        return Marshal.GetDelegateForFunctionPointer<GetString>(function);
    }

    // made at build time: parsing the pattern at run time cost the window's way to its first frame
    [GeneratedRegex(@"(\d+)\.(\d+)", RegexOptions.None, 1000)]
    private static partial Regex VersionNumber();
}
