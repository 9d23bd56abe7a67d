using System.Collections;

namespace Engine.Tests.Core;

public sealed class EngineRuntimeTests
{
    private sealed class Counter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    private static readonly RuntimeSlot<List<string>> Notes = new(static () => new List<string>());

    [Fact]
    public void TwoHostsOneAfterTheOtherShareNoState()
    {
        string data = Path.Combine(Path.GetTempPath(), "tarnix-runtime-" + Guid.NewGuid().ToString("N"));
        Counter counter;
        int routineSteps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }

        EngineRuntime first;
        using (var host = new HeadlessHost(data))
        {
            first = host.Runtime;
            Preferences.SetInt("unsaved", 7);
            Screen.SetResolution(100, 200);
            Application.FocusChanged += _ => Notes.Value.Add("focus in the first runtime");
            Assert.Same(first, EngineRuntime.Current);
            Time.TimeScale = 0.5f;
            counter = new SceneObject("Counter").AddComponent<Counter>();
            counter.StartRoutine(Forever());
            Notes.Value.Add("first");
            SceneManager.SceneLoaded += (_, _) => Notes.Value.Add("loaded in the first runtime");
            Resources.Register("runtime/marker", counter.SceneObject);
            counter.SceneObject.AddComponent<BoxCollider>();
            Assert.True(Physics.Raycast(new System.Numerics.Vector3(0f, 0f, -5f), System.Numerics.Vector3.UnitZ));
            host.RunFrames(3);
            Assert.Equal(3, Time.FrameCount);
        }

        Assert.True(first.IsDisposed);
        int updates = counter.Updates;
        int steps = routineSteps;

        File.Delete(Path.Combine(data, Preferences.FileName));
        using (var host = new HeadlessHost(data))
        {
            Assert.NotSame(first, host.Runtime);
            Assert.False(Preferences.HasKey("unsaved"));
            Assert.Equal((540, 960), (Screen.Width, Screen.Height));
            host.SetFocus(false);
            Assert.Same(host.Runtime, EngineRuntime.Current);
            Assert.Equal(0, Time.FrameCount);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Empty(Notes.Value);
            Assert.Null(SceneManager.ActiveScene.GetRootObjects().FirstOrDefault(o => o.Name == "Counter"));
            Assert.Null(Resources.Load<SceneObject>("runtime/marker"));
            Assert.False(Physics.Raycast(new System.Numerics.Vector3(0f, 0f, -5f), System.Numerics.Vector3.UnitZ));

            host.RunFrames(2);

            Assert.Equal(updates, counter.Updates);
            Assert.Equal(steps, routineSteps);
            Assert.Equal(2f / 60f, Time.GameTime, 5);
            SceneManager.Register("RuntimeTestScene", static _ => { });
            SceneManager.LoadScene("RuntimeTestScene");
            Assert.Empty(Notes.Value);
        }

        Directory.Delete(data, true);
    }
}
