namespace Engine;

/// <summary>Scene-wide render settings: ambient light and linear fog.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        EngineLoop.AddResetHandler(Reset);
    }

    public static Color AmbientLight { get; set; } = new(0.35f, 0.35f, 0.4f);

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; } = 300f;

    private static void Reset()
    {
        AmbientLight = new Color(0.35f, 0.35f, 0.4f);
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
    }
}
