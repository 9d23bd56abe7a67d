/*
 * Moves the pointer between frames and checks the mouse axes and the delta against the difference
 * in position.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class MouseAxisTests
{
    [Fact]
    public void MouseAxesReadThePointerMovementOfTheFrame()
    {
        using var host = new HeadlessHost();
        host.Input.MousePosition = new Vector2(100, 200);
        host.Step();
        // The first position set gives no movement, although it is far from zero.
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Mouse X"));
        host.Input.MousePosition = new Vector2(112, 195);
        host.Step();
        // From (100, 200) to (112, 195) is 12 and -5.
        Assert.Equal(12f, Engine.Input.GetAxisRaw("Mouse X"));
        Assert.Equal(-5f, Engine.Input.GetAxisRaw("Mouse Y"));
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Horizontal"));
        host.Step();
        Assert.Equal(Vector2.Zero, Engine.Input.MousePositionDelta);
    }
}
