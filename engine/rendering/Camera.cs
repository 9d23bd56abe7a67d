using System.Numerics;

namespace Engine;

/// <summary>
/// Looks along its transform's forward. Screen points are in pixels from the bottom-left corner,
/// with z the distance in front of the camera; viewport points are 0..1.
/// </summary>
public sealed class Camera : Component
{
    private static readonly RuntimeSlot<List<Camera>> runtimeEnabled = new(static () => new List<Camera>());

    private static readonly RuntimeSlot<List<Action<Camera>>> runtimePostRender = new(static () => new List<Action<Camera>>());

    private static List<Camera> enabled => runtimeEnabled.Value;

    private readonly List<(CameraEvent Event, CommandBuffer Buffer)> _commandBuffers = new();
    private float _depth;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Sideways shift of the projection centre, in fractions of the view's width and height.</summary>
    public Vector2 LensShift { get; set; }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order among cameras, lower first; canvases of camera canvases follow it.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            UISystem.SortDirty = true;
        }
    }

    /// <summary>Layers drawn, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    public bool Orthographic { get; set; }

    /// <summary>Half the vertical size of the view when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The normalised viewport rectangle on the screen.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Where the camera draws: a render texture, or none for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>How many command lists are attached, at every point.</summary>
    public int CommandBufferCount => _commandBuffers.Count;

    /// <summary>The perspective projection of the camera's field of view and aspect (view space looks along -Z).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            Matrix4x4 m = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClipPlane, FarClipPlane);
            m.M31 -= 2f * LensShift.X;
            m.M32 -= 2f * LensShift.Y;
            return m;
        }
    }

    /// <summary>Runs <paramref name="buffer"/> at <paramref name="evt"/> of every frame until removed.</summary>
    public void AddCommandBuffer(CameraEvent evt, CommandBuffer buffer) => _commandBuffers.Add((evt, buffer));

    public void RemoveCommandBuffer(CameraEvent evt, CommandBuffer buffer) => _commandBuffers.RemoveAll(b => b.Event == evt && ReferenceEquals(b.Buffer, buffer));

    /// <summary>The lists attached at <paramref name="evt"/>, in the order added.</summary>
    public CommandBuffer[] GetCommandBuffers(CameraEvent evt)
    {
        var result = new List<CommandBuffer>();
        foreach ((CameraEvent e, CommandBuffer b) in _commandBuffers)
        {
            if (e == evt)
            {
                result.Add(b);
            }
        }

        return result.ToArray();
    }

    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in enabled)
            {
                if (c.SceneObject.Tag == "MainCamera")
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>Enabled cameras sorted by depth.</summary>
    public static Camera[] AllCameras => enabled.OrderBy(c => c.Depth).ToArray();

    /// <summary>
    /// Runs after the host has drawn a camera, with that camera; meanwhile the camera's target is the
    /// active render texture. The headless host draws nothing and raises it only while a stand-in
    /// read-back is set (<see cref="HeadlessHost.Readback"/>).
    /// </summary>
    public static event Action<Camera> PostRender
    {
        add => runtimePostRender.Value.Add(value);
        remove => runtimePostRender.Value.Remove(value);
    }

    /// <summary>The drawn width in pixels: of the target texture when there is one, else of the screen.</summary>
    public float PixelWidth => ViewportRect.Width * (TargetTexture is { IsDestroyed: false } t ? t.Width : Screen.Width);

    public float PixelHeight => ViewportRect.Height * (TargetTexture is { IsDestroyed: false } t ? t.Height : Screen.Height);

    public float Aspect => PixelHeight > 0 ? PixelWidth / PixelHeight : 1f;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = CameraSpace(world);
        Vector2 ndc = Project(local);
        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 vp = WorldToViewportPoint(world);
        return new Vector3((ViewportRect.X + vp.X * ViewportRect.Width) * Screen.Width, (ViewportRect.Y + vp.Y * ViewportRect.Height) * Screen.Height, vp.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector2 ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f) - (Orthographic ? Vector2.Zero : 2f * LensShift);
        float z = viewport.Z;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, z);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            local = new Vector3(ndc.X * t * Aspect * z, ndc.Y * t * z, z);
        }

        return WorldFromCameraSpace(local);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new((ViewportRect.X + viewport.X * ViewportRect.Width) * Screen.Width, (ViewportRect.Y + viewport.Y * ViewportRect.Height) * Screen.Height, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new((screen.X / Screen.Width - ViewportRect.X) / ViewportRect.Width, (screen.Y / Screen.Height - ViewportRect.Y) / ViewportRect.Height, screen.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        Vector3 far = ViewportToWorldPoint(viewport with { Z = NearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>World-to-camera matrix (row-vector convention, no scale).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(camToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>Called by the host once it has drawn <paramref name="camera"/>: raises <see cref="PostRender"/>; a failing listener is logged, the others still run.</summary>
    internal static void NotifyRendered(Camera camera)
    {
        List<Action<Camera>> listeners = runtimePostRender.Value;
        if (listeners.Count == 0)
        {
            return;
        }

        RenderTexture? previous = RenderTexture.Active;
        RenderTexture.Active = camera.TargetTexture is { IsDestroyed: false, IsCreated: true } target ? target : null;
        try
        {
            foreach (Action<Camera> listener in listeners.ToArray())
            {
                try
                {
                    listener(camera);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, camera);
                }
            }
        }
        finally
        {
            RenderTexture.Active = previous is { IsDestroyed: false, IsCreated: true } ? previous : null;
        }
    }

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);

    private Vector3 CameraSpace(Vector3 world) => Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    private Vector3 WorldFromCameraSpace(Vector3 local) => Transform.Position + Vector3.Transform(local, Transform.Rotation);

    private Vector2 Project(Vector3 local)
    {
        if (Orthographic)
        {
            return new Vector2(local.X / (OrthographicSize * Aspect), local.Y / OrthographicSize);
        }

        float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector2(local.X / (z * t * Aspect), local.Y / (z * t)) + (2f * LensShift);
    }
}
