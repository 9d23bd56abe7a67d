/*
 * Feeds DeviceFigures fixed texts, so the parsing is checked without regard to the machine the
 * tests run on. Missing or unreadable figures come back as 0, a null name or the lowest level
 * listed, not as an exception.
 */
namespace Desktop.Tests;

/// <summary>What the window learns of the machine: the processor from /proc/cpuinfo and the shader level from the OpenGL version.</summary>
public sealed class DeviceFiguresTests
{
    [Fact]
    public void TheProcessorIsTheFirstModelNameAtTheHighestClock()
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "cpuinfo.txt"));
        Assert.Equal(("AMD EPYC 7B13 64-Core Processor", 3100), DeviceFigures.ParseCpuInfo(text));
        // Without a model name line the Hardware value serves as the name, and with no clock given
        // the clock is 0.
        Assert.Equal(("BCM2835", 0), DeviceFigures.ParseCpuInfo("processor : 0\nHardware : BCM2835\n"));
        Assert.Equal(((string?)null, 0), DeviceFigures.ParseCpuInfo(string.Empty));
    }

    [Theory]
    [InlineData("3600000\n", 3600)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("fast", 0)]
    public void TheMaximumClockComesInKilohertz(string? text, int megahertz)
    {
        // Kilohertz are divided by 1000, so 3600000 gives 3600; the trailing newline is tolerated.
        Assert.Equal(megahertz, DeviceFigures.ParseKilohertz(text));
    }

    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 23.2.1", 50)]
    [InlineData("4.1 Metal - 88", 46)]
    [InlineData("3.3 (Core Profile) Mesa 21.0", 40)]
    [InlineData("3.1 Mesa 20.0", 35)]
    [InlineData("2.1 Mesa 20.0", 30)]
    [InlineData("OpenGL ES 3.2 Mesa 23.0", 45)]
    [InlineData("OpenGL ES 3.0", 35)]
    [InlineData("OpenGL ES 2.0", 30)]
    [InlineData("unknown", 30)]
    public void TheShaderLevelFollowsTheOpenGlVersion(string version, int level)
    {
        // Desktop and ES versions map differently: 3.1 gives 35 on both scales' lower end, yet ES
        // 3.2 gives 45, and text without a version falls to 30.
        Assert.Equal(level, DeviceFigures.ShaderLevel(version));
    }
}
