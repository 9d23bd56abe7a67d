/*
 * Runs the Desktop window with FrameDump.Variable naming a dump file, has Bench replay that dump,
 * and compares the two screenshots. The nested classes inherit the temporary folder and the shared
 * YardstickDrawsTheWindowsLastFrame, and differ in the scene they pass to it. One of them instead
 * checks how the window ends when the dump cannot be written.
 */
namespace Desktop.Tests;

/// <summary>
/// The bench's yardstick, replaying the frame the window dumped with bare Raylib calls, draws the
/// window's picture to the pixel: the meshes, particles and canvases, with the same calls.
/// </summary>
/// <remarks>Each window run sits in a nested class of its own, so the runs go side by side.</remarks>
public abstract class FrameDumpReplayTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    private readonly string _root = Path.Combine(Path.GetTempPath(), "frame-dump-" + Guid.NewGuid().ToString("N"));

    protected FrameDumpReplayTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    public sealed class RunWithItsInterface : FrameDumpReplayTests
    {
        [Theory]
        [InlineData("run with its interface", "--seed 7 --input {fixtures}/play.txt --frames 240")]
        public void TheYardstickDrawsTheWindowsLastFrame(string what, string options) => YardstickDrawsTheWindowsLastFrame(what, options);
    }

    public sealed class DemoView : FrameDumpReplayTests
    {
        [Theory]
        [InlineData("sparks and a bent textured track", "--view Demo --frames 90")]
        public void TheYardstickDrawsTheWindowsLastFrame(string what, string options) => YardstickDrawsTheWindowsLastFrame(what, options);
    }

    public sealed class UnwritableDump : FrameDumpReplayTests
    {
        [Fact]
        public void ADumpThatCannotBeWrittenFailsTheRunInOneLine()
        {
            // A plain file stands where the dump's parent folder should be, so the path below it
            // cannot be opened for writing.
            string blocker = Path.Combine(_root, "a-file");
            File.WriteAllText(blocker, string.Empty);
            using var display = new VirtualDisplay();

            (int code, string output) = display.Run("Desktop", new Dictionary<string, string> { [FrameDump.Variable] = Path.Combine(blocker, "frame.bin") },
                "--view", "Demo", "--frames", "2", "--data-dir", Path.Combine(_root, "data"));

            // Two frames are enough to reach the dump, and its failure must show in the exit code
            // as well as in the output.
            Assert.Equal(Program.RunError, code);
            Assert.Contains("frame dump not written: ", output);
        }
    }

    private void YardstickDrawsTheWindowsLastFrame(string what, string options)
    {
        string dump = Path.Combine(_root, "frame.bin");
        string window = Path.Combine(_root, "window.png");
        string replay = Path.Combine(_root, "replay.png");
        // The options are cut at single spaces, so no value in a row may contain one; {fixtures}
        // is filled in first.
        string[] args = options.Replace("{fixtures}", Fixtures).Split(' ');
        // Both programs run on this one display, so the pictures come from the same rendering
        // set-up.
        using var display = new VirtualDisplay();

        (int code, string output) = display.Run("Desktop", new Dictionary<string, string> { [FrameDump.Variable] = dump },
            [.. args, "--fps", "0", "--screenshot", window, "--data-dir", Path.Combine(_root, "data")]);
        Assert.True(code == 0, what + ": the window run ended with " + code + ":\n" + output);
        (code, output) = display.Run("Bench", null, "yardstick", dump, "--frames", "3", "--warm-up", "0", "--screenshot", replay);
        // The exit code is checked before the files are read, so a failed run shows its own output
        // rather than a missing picture.
        Assert.True(code == 0, what + ": the yardstick ended with " + code + ":\n" + output);

        // The PNG files are compared byte for byte, which is stricter than equal pixels: a
        // different encoding of the same picture would fail too.
        Assert.True(File.ReadAllBytes(window).AsSpan().SequenceEqual(File.ReadAllBytes(replay)), what + ": the replayed picture differs from the window's");
    }
}
