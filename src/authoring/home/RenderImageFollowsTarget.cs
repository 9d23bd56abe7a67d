using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Redraws a render image's list of renderers when its target shows a different set of them (a character loaded, an outfit changed); the image keeps the list it made when it was last marked dirty.</summary>
public sealed class RenderImageFollowsTarget : Component
{
    public RenderImage? _image;

    private readonly List<Renderer> _renderers = new();
    private int _lastCount = -1;
    private int _lastHash;

    protected override void LateUpdate()
    {
        if (_image == null || _image.Target is not { } target || target == null)
        {
            return;
        }

        _renderers.Clear();
        target.GetComponentsInChildren(false, _renderers);
        int hash = 17;
        foreach (Renderer renderer in _renderers)
        {
            hash = (hash * 31) + renderer.GetHashCode();
        }

        if (_renderers.Count != _lastCount || hash != _lastHash)
        {
            _lastCount = _renderers.Count;
            _lastHash = hash;
            _image.SetDirty();
        }
    }
}
