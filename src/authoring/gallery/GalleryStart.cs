using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Runs the gallery's data set-up once the scene has been built and its objects created (pools exist only then).</summary>
internal sealed class GalleryStart : Component
{
    public List<Action> Steps { get; } = new();

    protected override void Start()
    {
        foreach (Action step in Steps)
        {
            step();
        }
    }
}
