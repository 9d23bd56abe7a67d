using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>
/// Places a direct child of a canvas at (canvas width × x, canvas height × y) from its parent's
/// origin, after every frame in which either value changed. The canvas size is its rectangle's size
/// (for a root canvas, what its scaler made of the screen).
/// </summary>
public class NormalizedPositionController : Component
{
    private RectTransform? _canvasRectLayout;
    private float _xPositionNormalized;
    private float _yPositionNormalized;
    private float _xPositionNormalizedLastFrame;
    private float _yPositionNormalizedLastFrame;

    public float XPositionNormalized
    {
        get => _xPositionNormalized;
        set => _xPositionNormalized = value;
    }

    public float YPositionNormalized
    {
        get => _yPositionNormalized;
        set => _yPositionNormalized = value;
    }

    protected override void Awake()
    {
        Transform? parent = Transform.Parent;
        if (parent is null || !parent.SceneObject.GetComponent<Canvas>())
        {
            Log.UI.LogErrorFormat(SceneObject, "NormalizedPositionController is expected to be placed on the child of a canvas! This must be addressed for position related animations to function.");
            return;
        }

        _canvasRectLayout = parent.SceneObject.RectTransform;
    }

    protected override void LateUpdate()
    {
        if (_xPositionNormalized == _xPositionNormalizedLastFrame && _yPositionNormalized == _yPositionNormalizedLastFrame)
        {
            return;
        }

        if (_canvasRectLayout)
        {
            Vector2 size = _canvasRectLayout!.Rect.Size;
            Transform.LocalPosition = new Vector3(size.X * _xPositionNormalized, size.Y * _yPositionNormalized, Transform.LocalPosition.Z);
        }

        _xPositionNormalizedLastFrame = _xPositionNormalized;
        _yPositionNormalizedLastFrame = _yPositionNormalized;
    }
}
