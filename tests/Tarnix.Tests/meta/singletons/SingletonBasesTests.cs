/*
 * Checks how long singleton components and the console bridge live under a HeadlessHost. Their
 * static Instance and IsCreated members are the shared state, so a host must exist before a
 * component is added, and its disposal ends what was registered in it.
 */
using Engine;
using ZOMA.Singletons;
using ZOMA.Tapdeck;

namespace Tarnix.Tests.Meta.Singletons;

public class SingletonBasesTests
{
    [Fact]
    public void ASecondSingletonComponentDestroysItselfAndTheFirstStays()
    {
        using var host = new HeadlessHost();
        Assert.Null(Counter.Instance);
        Counter first = new SceneObject("first").AddComponent<Counter>();
        Counter second = new SceneObject("second").AddComponent<Counter>();
        // The asserts wait for one frame, so that the destruction of the second component has
        // taken effect.
        host.RunFrames(1);
        Assert.Same(first, Counter.Instance);
        Assert.True(first == Counter.Instance);
        // The variable still holds a reference; it is the component's conversion to bool that
        // reports it as destroyed.
        Assert.False(second);
        Assert.Equal(1, first.Initialized);
    }

    [Fact]
    public void TheDebugConsoleBridgeIsMadeOncePerRuntimeAndNeverShowsTheConsole()
    {
        // This host must be disposed before the next one is made, so that the last assert shows
        // the bridge does not outlive its host.
        using (var host = new HeadlessHost())
        {
            Assert.False(TapdeckBridge.IsCreated);
            new SceneObject("console").AddComponent<TapdeckIntializer>();
            Assert.True(TapdeckBridge.IsCreated);
            Assert.Same(TapdeckBridge.Instance, TapdeckBridge.Instance);
            Assert.False(TapdeckBridge.IsConsoleVisible);
            Assert.Equal(SelectedTouchDetector.THREE_FINGERS_HELD, new TapdeckSettings().TouchDetector);
            // A second registration with the same runtime services throws and does not replace the
            // bridge.
            Assert.Contains("A TapdeckBridge is registered", Assert.Throws<InvalidOperationException>(() => TapdeckBridge.Register(host.Runtime.Services)).Message, StringComparison.Ordinal);
        }

        using var next = new HeadlessHost();
        Assert.False(TapdeckBridge.IsCreated);
    }

    public sealed class Counter : SingletonComponent<Counter>
    {
        public int Initialized { get; private set; }

        public override void Initialize() => Initialized++;
    }
}
