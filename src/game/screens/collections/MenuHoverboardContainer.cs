using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A board model placed directly in a 3D part of a screen, on the layer of the container's parent.</summary>
public class MenuHoverboardContainer : Component
{
    /// <summary>The meta layer whose game data the models come from, handed in by the code that builds it.</summary>
    public GameStateManager? _gameState;

    public Transform? _modelRoot;
    public HoverboardSystem? _hoverboardSystem;

    public SceneObject? Instance { get; private set; }

    public void ShowHoverboard(string boardId, string upgradeId)
    {
        BoardData? data = Wired(_gameState).BoardsController.BoardDataCollection?.GetBoard(boardId);
        if (data is null)
        {
            Log.UI.LogErrorFormat("{0}", "[MenuHoverboardContainer]::Avoiding load of board because it doesn't exist in the game data");
            return;
        }

        if (_hoverboardSystem == null)
        {
            return;
        }

        string variation = string.IsNullOrEmpty(upgradeId) ? BoardData.DefaultVariationId : upgradeId;
        _hoverboardSystem.RequestBoardVariation<IHoverboardMenuVariationConfig>(data.BundleID, variation, BoardVisualMode.Menu, HandleLoaded, null);
    }

    private void HandleLoaded(IHoverboardMenuVariationConfig? config)
    {
        if (IsDestroyed || config?.BoardPrefab is not { } template || template == null)
        {
            return;
        }

        Transform parent = _modelRoot != null ? _modelRoot : Transform;
        Instance = Instantiate(template, parent);
        int layer = Transform.Parent != null ? Transform.Parent.SceneObject.Layer : SceneObject.Layer;
        foreach (Transform t in Instance.GetComponentsInChildren<Transform>(true))
        {
            t.SceneObject.Layer = layer;
        }
    }
}
