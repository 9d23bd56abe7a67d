/*
 * Draws a subtree of scene objects into a texture that the UI then shows as this graphic. Setting
 * the target, calling SetDirty or enabling the component marks the material dirty, and
 * UpdateMaterial does the work: it detaches the command buffer from the camera, fits the texture
 * to the resolution, records the draw calls anew and attaches the buffer again. The camera then
 * replays those recorded commands as it renders. OnDisable detaches the buffer and releases the
 * texture, but keeps the buffer for later use.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// Shows 3D content inside the UI: a maskable graphic whose texture is its own render texture,
/// filled by a command list that draws every renderer under <see cref="Target"/> as part of a
/// camera's frame, with the camera's view and a projection matched to the texture's aspect.
/// </summary>
public class RenderImage : MaskableGraphic
{
    /// <summary>
    /// Removing a buffer must name the event it was added under, so change this only while no
    /// buffer is attached.
    /// </summary>
    public CameraEvent RenderingCameraEvent = CameraEvent.BeforeForwardOpaque;

    [SerializeField]
    internal Camera? _camera;

    [SerializeField]
    internal SceneObject? _target;

    [SerializeField]
    internal bool _setDirtyOnEnable = true;

    [SerializeField]
    internal Vector2Int _forceResolution;

    internal RenderTexture? _renderTexture;
    internal CommandBuffer? _commandBuffer;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Material> _materials = new();

    /// <summary>
    /// Falls back to white before the first texture is made and after OnDisable has released it.
    /// </summary>
    public override Texture MainTexture => _renderTexture != null ? _renderTexture : Texture2D.WhiteTexture;

    public Camera? Camera
    {
        get => _camera;
        set
        {
            if (value == _camera)
            {
                return;
            }

            // Nothing is attached before the first recording, so storing the camera is enough;
            // UpdateMaterial attaches the buffer later.
            if (_commandBuffer is null)
            {
                _camera = value;
                return;
            }

            if (_camera != null)
            {
                _camera.RemoveCommandBuffer(RenderingCameraEvent, _commandBuffer);
            }

            _camera = value;
            if (_camera != null)
            {
                _camera.AddCommandBuffer(RenderingCameraEvent, _commandBuffer);
            }
        }
    }

    public SceneObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            SetMaterialDirty();
        }
    }

    public RenderTexture? RenderTexture => _renderTexture;

    /// <summary>The forced size when both its components are at least 1, else the drawing rectangle's size.</summary>
    public Vector2Int Resolution
    {
        get
        {
            if (_forceResolution.X >= 1 && _forceResolution.Y >= 1)
            {
                return _forceResolution;
            }

            Rect r = GetPixelAdjustedRect();
            return new Vector2Int((int)r.Width, (int)r.Height);
        }
    }

    public void SetDirty() => SetMaterialDirty();

    /// <summary>The camera's projection with its horizontal scale set from the texture's aspect; identity and false without a size or camera.</summary>
    public bool ComputeProjectionMatrix(out Matrix4x4 matrix)
    {
        Vector2Int res = Resolution;
        if (res.X > 0 && res.Y > 0 && _camera != null)
        {
            matrix = _camera.ProjectionMatrix;
            // Divides the vertical scale by the aspect so that content is not stretched: at 200 by
            // 100 the aspect is 2, and a vertical scale of 1.5 gives a horizontal one of 0.75.
            matrix.M11 = matrix.M22 / ((float)res.X / res.Y);
            return true;
        }

        matrix = Matrix4x4.Identity;
        return false;
    }

    public void IssueDrawCall(CommandBuffer commandBuffer)
    {
        if (_target == null)
        {
            return;
        }

        // The texture must exist by now; UpdateMaterial creates it before calling this method.
        commandBuffer.SetRenderTarget(_renderTexture!);
        commandBuffer.ClearRenderTarget(true, true, Color.Clear);
        if (ComputeProjectionMatrix(out Matrix4x4 projection))
        {
            commandBuffer.SetProjectionMatrix(projection);
        }

        _renderers.Clear();
        // The renderers are collected at recording time, so one added under the target later
        // appears only after another recording, which SetDirty requests.
        _target.GetComponentsInChildren(false, _renderers);
        foreach (Renderer renderer in _renderers)
        {
            _materials.Clear();
            renderer.GetSharedMaterials(_materials);
            for (int i = 0; i < _materials.Count; i++)
            {
                if (_materials[i] != null)
                {
                    // The material's index doubles as the submesh index, so empty slots are
                    // skipped without renumbering the rest. The -1 draws all shader passes.
                    commandBuffer.DrawRenderer(renderer, _materials[i], i, -1);
                }
            }
        }
    }

    protected override void UpdateMaterial()
    {
        if (_camera == null)
        {
            // The main camera is stored in the field, so later updates keep using it until another
            // is set.
            _camera = Camera.Main;
        }

        if (_target != null && _camera != null)
        {
            if (_commandBuffer is not null)
            {
                // Detached first because the buffer is added again below; otherwise the camera
                // would hold it twice.
                _camera.RemoveCommandBuffer(RenderingCameraEvent, _commandBuffer);
            }

            Vector2Int res = Resolution;
            if (_renderTexture != null && (_renderTexture.Width != res.X || _renderTexture.Height != res.Y))
            {
                // A size mismatch drops the texture, and the next step makes one that fits.
                _renderTexture.Release();
                _renderTexture = null;
            }

            if (_renderTexture == null)
            {
                _renderTexture = new RenderTexture(Math.Max(1, res.X), Math.Max(1, res.Y), 24, RenderTextureFormat.ARGB32) { Name = Name + " Render" };
                // A new texture has undefined content, so it is cleared to transparent in case it
                // is shown before the camera has drawn into it.
                RenderTexture.Active = _renderTexture;
                RenderTexture.ClearActive(true, true, Color.Clear);
                RenderTexture.Active = null;
            }

            // one buffer for the image's life, recorded anew: its command list keeps its room
            _commandBuffer ??= new CommandBuffer();
            _commandBuffer.Name = Name;
            _commandBuffer.Clear();
            IssueDrawCall(_commandBuffer);
            _camera.AddCommandBuffer(RenderingCameraEvent, _commandBuffer);
        }

        // Called last so that the base class finds the current texture through MainTexture.
        base.UpdateMaterial();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnDisable released the texture, so a new one is made only once the material is updated
        // again.
        if (_setDirtyOnEnable)
        {
            SetMaterialDirty();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_commandBuffer is not null && _camera != null)
        {
            _camera.RemoveCommandBuffer(RenderingCameraEvent, _commandBuffer);
        }

        if (_renderTexture != null)
        {
            _renderTexture.Release();
            _renderTexture = null;
        }
    }
}
