namespace Engine.Tests.Content;

/// <summary>A copy's name is its original's with "(Clone)"; copies of one original name in a row share the string.</summary>
public sealed class ClonerNameTests
{
    [Fact]
    public void CopiesInARowShareTheirNameAndFollowTheOriginalsRenames()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("Coin");
        var b = new SceneObject("Rail");
        SceneObject first = EngineObject.Instantiate(a);
        SceneObject second = EngineObject.Instantiate(a);
        Assert.Equal("Coin(Clone)", first.Name);
        Assert.Same(first.Name, second.Name);

        Assert.Equal("Rail(Clone)", EngineObject.Instantiate(b).Name);
        Assert.Equal("Coin(Clone)", EngineObject.Instantiate(a).Name);

        a.Name = "Gem";
        Assert.Equal("Gem(Clone)", EngineObject.Instantiate(a).Name);
        a.Name = string.Concat("Co", "in");
        Assert.Equal("Coin(Clone)", EngineObject.Instantiate(a.Transform).SceneObject.Name);

        // renaming a copy renames only that copy
        second.Name = "Second";
        Assert.Equal("Coin(Clone)", first.Name);
        Assert.Equal("Coin(Clone)(Clone)", EngineObject.Instantiate(first).Name);
    }
}
