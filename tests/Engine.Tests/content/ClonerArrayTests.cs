/*
 * Checks when a copied component may share an array with its original. An array with elements must
 * be duplicated, because a write through one owner would show in the other; one without elements
 * has nothing to write to and may be shared.
 */
namespace Engine.Tests.Content;

public sealed class ClonerArrayTests
{
    [Fact]
    public void ACopySharesOnlyEmptyArrays()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Holder");
        Arrays holder = so.AddComponent<Arrays>();
        holder.Numbers = new[] { 1, 2 };
        holder.Names = Array.Empty<string>();
        // One dimension is zero, so the array has no elements although the other is 3.
        holder.Grid = new int[0, 3];
        holder.Again = holder.Names;

        Arrays copy = EngineObject.Instantiate(holder);
        copy.Numbers![0] = 9;

        Assert.Equal(new[] { 1, 2 }, holder.Numbers);
        Assert.Same(holder.Names, copy.Names);
        Assert.Same(holder.Grid, copy.Grid);
        Assert.Same(copy.Names, copy.Again);
    }

    private sealed class Arrays : Component
    {
        public int[]? Numbers;
        public string[]? Names;
        public int[,]? Grid;
        public object? Again;
    }
}
