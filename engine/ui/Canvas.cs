namespace Engine;

/// <summary>The root of a screen-space interface; drawn after every camera, lower sorting order first.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> enabled = new();

    static Canvas()
    {
        EngineLoop.AddResetHandler(enabled.Clear);
    }

    public int SortingOrder { get; set; }

    public static Canvas[] AllSorted => enabled.OrderBy(c => c.SortingOrder).ToArray();

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
