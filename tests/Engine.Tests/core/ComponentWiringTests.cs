/*
 * Checks that reading a component's service through Wired throws while the backing field is null,
 * with a message naming component and field, and returns the object once the field is set.
 */
namespace Engine.Tests.Core;

public sealed class ComponentWiringTests
{
    [Fact]
    public void AServiceNotHandedInFailsNamingTheComponentAndField()
    {
        using var host = new HeadlessHost();
        var needy = new SceneObject("Needy").AddComponent<Needy>();

        var error = Assert.Throws<InvalidOperationException>(() => needy.Clock);
        Assert.Equal("Needy._clock was not handed in", error.Message);

        needy._clock = new object();
        Assert.Same(needy._clock, needy.Clock);
    }

    private sealed class Needy : Component
    {
        public object? _clock;

        public object Clock => Wired(_clock);
    }
}
