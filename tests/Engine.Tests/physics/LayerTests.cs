/*
 * Checks the static layer tables: names to numbers and masks in LayerMask, and the pairs that
 * ignore each other in Physics. The naming tests use different layer numbers and so do not
 * overwrite each other, while the matrix test sets its pair back in a finally block.
 */
namespace Engine.Tests.Collisions;

public sealed class LayerTests
{
    [Fact]
    public void NamesMapToNumbersAndMasks()
    {
        LayerMask.SetLayerName(20, "Probe");
        LayerMask.SetLayerName(21, "3DUI");

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(20, LayerMask.NameToLayer("Probe"));
        Assert.Equal("3DUI", LayerMask.LayerToName(21));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));
        // An unknown name adds no bit. Shifting by its -1 would set bit 31 in C#, and the masks
        // would differ.
        Assert.Equal((1 << 20) | (1 << 21), LayerMask.GetMask("Probe", "3DUI", "Nowhere"));
        LayerMask mask = LayerMask.GetMask("Probe");
        Assert.Equal(1 << 20, (int)mask);
    }

    [Fact]
    public void ANameBelongsToOneLayer()
    {
        // The second call takes the name away from layer 22, which is then unnamed.
        LayerMask.SetLayerName(22, "Wanderer");
        LayerMask.SetLayerName(23, "Wanderer");

        Assert.Equal(23, LayerMask.NameToLayer("Wanderer"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(22));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Out"));
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(24, string.Empty));
    }

    [Fact]
    public void TheCollisionMatrixIsSymmetric()
    {
        try
        {
            Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
            Physics.IgnoreLayerCollision(3, 4);
            // The pair is set as (3, 4) and read as (4, 3), so one call must cover both orders
            // without touching (3, 3).
            Assert.True(Physics.GetIgnoreLayerCollision(4, 3));
            Assert.False(Physics.GetIgnoreLayerCollision(3, 3));
            Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(-1, 4));
        }
        finally
        {
            Physics.IgnoreLayerCollision(3, 4, false);
        }
    }
}
