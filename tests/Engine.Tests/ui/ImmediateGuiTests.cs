using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ImmediateGuiTests
{
    private static readonly GuiStyle Plain = new() { Background = Color.Gray };

    /// <summary>A pass a frame: a button, a slider and a text field, and a box only while <see cref="ShowBox"/>.</summary>
    private sealed class Panel : Component
    {
        public ImmediateGui? Gui;
        public int Presses;
        public float Value = 0.5f;
        public string Text = "ab";
        public bool ShowBox = true;

        protected override void LateUpdate()
        {
            Gui ??= new ImmediateGui("gui", 10);
            Gui.BeginPass();
            if (Gui.Button(new Rect(10, 10, 100, 40), "press", Plain))
            {
                Presses++;
            }

            Value = Gui.HorizontalSlider(new Rect(10, 100, 200, 20), Value, 0f, 1f, Plain, Plain);
            Text = Gui.TextField(new Rect(10, 200, 200, 30), Text, Plain);
            if (ShowBox)
            {
                Gui.Box(new Rect(0, 0, 5, 5), Plain);
            }

            Gui.EndPass();
        }
    }

    /// <summary>A GUI point (origin top left) as a touch position (origin bottom left).</summary>
    private static Vector2 At(float x, float y) => new(x, 960 - y);

    [Fact]
    public void ControlsAnswerThePointerInGuiCoordinatesAndUndeclaredOnesHide()
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(540, 960);
        Panel panel = new SceneObject("panel").AddComponent<Panel>();
        host.Step();
        int shown = panel.Gui!.ControlCount;

        host.Input.QueueTap(At(50, 30));
        host.Input.QueueTap(At(50, 300));
        host.RunFrames(4);
        Assert.Equal(1, panel.Presses);

        // a drag that starts on the button scrolls, it does not press it
        host.Input.QueueDrag(At(50, 30), At(50, 90), 3);
        host.RunFrames(6);
        Assert.Equal(1, panel.Presses);

        // a drag that began on the slider moves it; one that began elsewhere does not
        host.Input.QueueDrag(At(20, 110), At(160, 110), 3);
        host.RunFrames(6);
        Assert.Equal(0.75f, panel.Value, 2);
        host.Input.QueueDrag(At(20, 300), At(200, 110), 3);
        host.RunFrames(6);
        Assert.Equal(0.75f, panel.Value, 2);

        // typing goes to the field only after a press on it; '\b' deletes
        host.Input.TypeText("x");
        host.Step();
        Assert.Equal("ab", panel.Text);
        host.Input.QueueTap(At(50, 215));
        host.Step();
        host.Input.TypeText("c\bde");
        host.RunFrames(2);
        Assert.Equal("abde", panel.Text);

        panel.ShowBox = false;
        host.Step();
        Assert.Equal(shown - 1, panel.Gui.ControlCount);
    }
}
