using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.Tarnix;

/// <summary>One city of the world tour: its track assets, boundaries, pursuers, music, lights, fog and background.</summary>
public class ThemeConfig : KeyDataAsset
{
    public const string BackgroundDistanceProperty = "_BGDistanceFromPlayer";

    public Theme? Theme;
    public BoundaryConfig? Boundaries;

    /// <summary>The pursuers' looks.</summary>
    public Template? Enemies;

    public AudioClip? BackgroundMusic;
    public float BackgroundMusicVolume = 0.3f;

    /// <summary>The train-light material, coloured <see cref="TrainLight"/>.</summary>
    public Material? Lights;

    public Color TrainLight = new(1f, 0.6627451f, 0f, 1f);
    /// <summary>Templates whose root carries a <see cref="ThemeEffect"/>.</summary>
    public List<Template> ThemeEffects = new();
    public Color RollDirtRockColor = Color.White;
    public Color RollDirtDustColorMin = Color.White;
    public Color RollDirtDustColorMax = Color.White;
    public Color FogColor;
    public float FogStartDistance;
    public float FogEndDistance;
    public float DistanceFromPlayer = 1000f;
    public Material? Skybox;
    public Vector2 Limits;
    /// <summary>The far background's layers, back to front.</summary>
    public List<BackgroundLayer> BackgroundLayers = new();

    /// <summary>Linear fog, the train-light colour, and the background's distance from the player.</summary>
    public void ApplyRenderSettings()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStartDistance = FogStartDistance;
        RenderSettings.FogEndDistance = FogEndDistance;
        RenderSettings.FogMode = FogMode.Linear;
        if (Lights != null)
        {
            Lights.Color = TrainLight;
        }

        float nearest = 0f;
        for (int i = 0; i < BackgroundLayers.Count; i++)
        {
            float z = BackgroundLayers[i].Offset.Z;
            nearest = i == 0 ? z : MathF.Min(nearest, z);
        }

        Shader.SetGlobalFloat(BackgroundDistanceProperty, nearest + DistanceFromPlayer);
    }
}
