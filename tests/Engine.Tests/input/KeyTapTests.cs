/*
 * Taps a key between frames and checks the next three: pressed and held, then released, then no
 * edge at all.
 */
namespace Engine.Tests.Input;

public sealed class KeyTapTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeyTappedWithinAFrameIsDownForOneFrameThenUp(bool heldBefore)
    {
        using var host = new HeadlessHost();
        host.Input.SetKey(KeyCode.Space, heldBefore);
        host.Step();
        host.Input.SetKey(KeyCode.Space, false);
        // A held key needs this extra frame for its release to pass, so that both cases tap a key
        // that is already up.
        if (heldBefore)
        {
            host.Step();
        }

        host.Input.TapKey(KeyCode.Space);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));

        host.Step();
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));

        host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space) || Engine.Input.GetKeyUp(KeyCode.Space));
    }
}
