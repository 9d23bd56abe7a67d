/*
 * Keeps a theme's scenery in step with the runner. The route system's theme event rebuilds the
 * layers, and Update then moves this transform ahead of the character and passes the distance
 * covered in the frame to each layer. The layers are created under this transform, so they follow
 * its position and add their own scrolling to it. The controller owns the layers and disposes them
 * on a theme change and on destruction.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The run theme's far background: a sky dome with the theme's material and its layers of scenery,
/// kept a fixed distance ahead of the runner and scrolled sideways by the distance run; rebuilt
/// whenever the route switches theme. Nothing moves while the run is paused.
/// </summary>
public class BackgroundController : Component
{
    public const float SkydomeBoundsSize = 50000f;

    public BoolVariable? _runPaused;
    public RouteGenerationSystem? _routeGenerationSystem;
    public MainCharacterSystem? _mainCharacterSystem;
    public Material? _baseMaterial;
    public MeshRenderer? _skydomeMeshRenderer;

    private readonly List<BackgroundLayerController> _layers = new();
    private float _distanceFromPlayer;

    public IReadOnlyList<BackgroundLayerController> Layers => _layers;

    public void OnThemeUpdate(ThemeConfig themeConfig)
    {
        // Checked before anything is changed, so without a base material the previous layers,
        // distance and sky stay as they were.
        if (!_baseMaterial)
        {
            Debug.LogError("A base material is required in the BackgroundController");
            return;
        }

        _distanceFromPlayer = themeConfig.DistanceFromPlayer;
        // The old layers go before new ones are built, since both use the same list and each layer
        // holds a material of its own to release.
        DisposeLayers();
        foreach (BackgroundLayer layer in themeConfig.BackgroundLayers)
        {
            BackgroundLayerController? controller = BackgroundLayerController.CreateLayerController(Transform, layer, _baseMaterial!);
            // A layer with an unknown style yields null and is left out; the rest of the theme is
            // still built.
            if (controller != null)
            {
                // Prepared before it joins the list, so a layer has its limits by the time Update
                // reaches it.
                controller.Prepare(themeConfig.Limits);
                _layers.Add(controller);
            }
        }

        if (_skydomeMeshRenderer != null)
        {
            _skydomeMeshRenderer.SharedMaterial = themeConfig.Skybox;
        }
    }

    protected override void Awake()
    {
        if (_skydomeMeshRenderer != null && _skydomeMeshRenderer.Mesh is { } dome)
        {
            // The mesh bounds are widened to 25000 units each way from its origin, so that culling
            // by bounds does not drop the dome as it travels with the runner.
            dome.Bounds = new Bounds(Vector3.Zero, new Vector3(SkydomeBoundsSize));
        }

        if (_routeGenerationSystem != null)
        {
            // Subscribed from Awake to OnDestroy rather than on enable, so a theme change is also
            // taken in while the component is disabled.
            _routeGenerationSystem.OnThemeUpdate += OnThemeUpdate;
        }
    }

    protected override void Update()
    {
        // An unassigned pause variable counts as not paused; without a character system there is
        // nothing to follow.
        if (_mainCharacterSystem == null || (_runPaused != null && _runPaused.Value))
        {
            return;
        }

        CharacterInfo? character = _mainCharacterSystem.MainCharacter;
        ZOMA.RunnerCore.Character.CharacterMotor? motor = character != null ? character.Motor : null;
        if (motor == null)
        {
            return;
        }

        // Only Z follows the runner; X and Y stay at zero, so lane changes and jumps do not shift
        // the background.
        Transform.Position = new Vector3(0f, 0f, motor.WorldBodyCenterPosition.Z + _distanceFromPlayer);
        // Forward speed times frame time: 10 units per second over 0.02 seconds scrolls the layers
        // by 0.2.
        float advance = motor.Velocity.Z * Time.DeltaTime;
        foreach (BackgroundLayerController layer in _layers)
        {
            layer.Update(advance);
        }
    }

    protected override void OnDestroy()
    {
        if (_routeGenerationSystem != null)
        {
            _routeGenerationSystem.OnThemeUpdate -= OnThemeUpdate;
        }

        DisposeLayers();
    }

    private void DisposeLayers()
    {
        foreach (BackgroundLayerController layer in _layers)
        {
            layer.Dispose();
        }

        // Emptied after disposal so that Update cannot reach a layer whose material is gone.
        _layers.Clear();
    }
}
