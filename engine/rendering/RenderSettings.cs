namespace Engine;

/// <summary>Scene-wide render settings: ambient light, fog and the sky.</summary>
public static class RenderSettings
{
    private static readonly RuntimeSlot<Values> runtimeValues = new(static () => new Values());

    public static Color AmbientLight
    {
        get => S.AmbientLight;
        set => S.AmbientLight = value;
    }

    public static bool Fog
    {
        get => S.Fog;
        set => S.Fog = value;
    }

    public static Color FogColor
    {
        get => S.FogColor;
        set => S.FogColor = value;
    }

    public static FogMode FogMode
    {
        get => S.FogMode;
        set => S.FogMode = value;
    }

    /// <summary>Density of the exponential modes.</summary>
    public static float FogDensity
    {
        get => S.FogDensity;
        set => S.FogDensity = value;
    }

    public static float FogStartDistance
    {
        get => S.FogStartDistance;
        set => S.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => S.FogEndDistance;
        set => S.FogEndDistance = value;
    }

    /// <summary>The sky drawn behind cameras that clear to the skybox; its main colour tints it.</summary>
    public static Material? Skybox
    {
        get => S.Skybox;
        set => S.Skybox = value;
    }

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

    private static Values S => runtimeValues.Value;

    /// <summary>One runtime's lighting, fog and sky.</summary>
    private sealed class Values
    {
        public Color AmbientLight = new(0.35f, 0.35f, 0.4f);
        public bool Fog;
        public Color FogColor = new(0.5f, 0.5f, 0.5f);
        public FogMode FogMode = FogMode.Linear;
        public float FogDensity = 0.01f;
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public Material? Skybox;
    }
}
