namespace Engine;

/// <summary>Scene-wide render settings: ambient light, fog and the sky.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        EngineLoop.AddResetHandler(Reset);
    }

    public static Color AmbientLight { get; set; } = new(0.35f, 0.35f, 0.4f);

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public static FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>Density of the exponential modes.</summary>
    public static float FogDensity { get; set; } = 0.01f;

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; } = 300f;

    /// <summary>The sky drawn behind cameras that clear to the skybox; its main colour tints it.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>How much of a surface's colour survives fog at <paramref name="distance"/> (1 none, 0 all fog).</summary>
    public static float FogFactor(float distance)
    {
        if (!Fog)
        {
            return 1f;
        }

        return FogMode switch
        {
            FogMode.Exponential => Mathf.Clamp01(MathF.Exp(-FogDensity * distance)),
            FogMode.ExponentialSquared => Mathf.Clamp01(MathF.Exp(-(FogDensity * distance) * (FogDensity * distance))),
            _ => Mathf.Clamp01((FogEndDistance - distance) / MathF.Max(FogEndDistance - FogStartDistance, 0.001f)),
        };
    }

    private static void Reset()
    {
        AmbientLight = new Color(0.35f, 0.35f, 0.4f);
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogMode = FogMode.Linear;
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        Skybox = null;
    }
}
