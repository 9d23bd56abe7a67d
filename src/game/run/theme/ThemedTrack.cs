using Engine;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>The model of one lane of a track segment, switching mesh and materials by track type.</summary>
public class ThemedTrack : ThemedAsset
{
    // authored with the template and only read after: copies share their original's configurations
    [NonSerialized]
    internal List<ThemedTrackConfiguration> _configurations = new();
    internal MeshRenderer? _meshRenderer;
    internal MeshFilter? _meshFilter;

    /// <summary>The type last set; <see cref="TrackType.Invisible"/> deactivates the object.</summary>
    public TrackType CurrentType { get; private set; } = TrackType.TrackNormal;

    public ThemedTrackConfiguration? GetConfig(TrackType type)
    {
        foreach (ThemedTrackConfiguration config in _configurations)
        {
            if (config.TrackType == type)
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>Shows the type's mesh and materials; a type without a configuration keeps the mesh and logs an error.</summary>
    public void SetType(TrackType type)
    {
        CurrentType = type;
        if (type == TrackType.Invisible)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        ThemedTrackConfiguration? config = GetConfig(type);
        if (config == null)
        {
            Log.Meta.LogErrorFormat(this, "No track config found for {0}", type);
            return;
        }

        if (_meshRenderer != null)
        {
            _meshRenderer.SetSharedMaterials(config.Materials);
        }

        if (_meshFilter != null)
        {
            _meshFilter.SharedMesh = config.Mesh;
        }
    }
}
