using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// What the character and the board render images share: the render image drawn through the caller's
/// camera, the model root moved under the caller's 3D root while shown, the "thinking" overlay of a load,
/// and the cancelling of loads that arrive after the component is gone.
/// </summary>
public abstract class CollectionRenderImage : Component
{
    /// <summary>The meta layer whose game data the models come from, handed in by the code that builds it.</summary>
    public GameStateManager? _gameState;

    public RenderImage? _renderImage;
    public SceneObject? _thinkingOverlay;

    internal Transform? _modelRoot;
    internal bool _loadRequestCancelled;

    public void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        if (_renderImage != null)
        {
            _renderImage.Camera = renderCamera;
        }

        _modelRoot = modelRoot;
    }

    protected override void OnDestroy()
    {
        _loadRequestCancelled = true;
        base.OnDestroy();
    }

    /// <summary>Puts <paramref name="shownRoot"/> under the caller's 3D root, where its camera sees it.</summary>
    protected void MoveUnderModelRoot(Transform? shownRoot)
    {
        if (shownRoot != null && _modelRoot != null)
        {
            shownRoot.SetParent(_modelRoot, false);
        }
    }

    /// <summary>Puts <paramref name="shownRoot"/> back under this component and turns the render image off without a target.</summary>
    protected void ReleaseRenderImage(Transform? shownRoot)
    {
        if (shownRoot != null)
        {
            shownRoot.SetParent(Transform, false);
        }

        if (_renderImage != null)
        {
            _renderImage.Enabled = false;
            _renderImage.Target = null;
        }
    }

    /// <summary>The render image on, drawing <paramref name="target"/>.</summary>
    protected void DrawTarget(SceneObject? target)
    {
        if (_renderImage == null)
        {
            return;
        }

        _renderImage.Enabled = true;
        _renderImage.Target = target;
    }

    protected static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
