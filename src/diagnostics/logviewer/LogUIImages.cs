/*
 * Supplies the captions and colours of the log viewer as plain instance fields with defaults, so
 * replacing one changes only the instance it is set on.
 */
namespace ZOMA.Tarnix;

/// <summary>
/// The log viewer's icons and backgrounds. The immediate-mode GUI draws text, so each icon is a short
/// caption and each background a colour.
/// </summary>
public sealed class LogUIImages
{
    public string ClearImage = "Clr";
    public string CollapseImage = "Col";
    public string ClearOnNewSceneImage = "CNS";
    public string ShowTimeImage = "Tm";
    public string ShowSceneImage = "Scn";
    public string UserImage = "Usr";
    public string ShowMemoryImage = "Mem";
    public string ShowCategoryImage = "Cat";
    public string SoftwareImage = "OS";
    public string DateImage = "Dt";
    public string ShowFpsImage = "Fps";
    public string ShowGraphImage = "Gr";
    /// <summary>
    /// Holds the same caption as ShowGraphImage but in its own field, so changing one leaves the
    /// other as it was.
    /// </summary>
    public string GraphImage = "Gr";
    public string InfoImage = "Inf";
    public string SearchImage = "Srch";
    public string CloseImage = "X";
    public string BuildFromImage = "Bld";
    public string SystemInfoImage = "Sys";
    public string GraphicsInfoImage = "Gfx";
    public string BackImage = "<";
    public string CameraImage = "Cam";
    public string LogImage = "i";
    public string WarningImage = "!";
    /// <summary>
    /// Differs only in case from the "X" of CloseImage, so a comparison of captions that ignores
    /// case would mix the two up.
    /// </summary>
    public string ErrorImage = "x";
    public Engine.Color BarImage = new(0.2f, 0.21f, 0.24f, 0.96f);
    public Engine.Color ButtonActiveImage = new(0.22f, 0.42f, 0.68f, 0.96f);
    public Engine.Color EvenLogImage = new(0.15f, 0.15f, 0.17f, 0.94f);
    /// <summary>
    /// Each of the first three components is 0.04 below EvenLogImage, which keeps the two
    /// backgrounds distinguishable.
    /// </summary>
    public Engine.Color OddLogImage = new(0.11f, 0.11f, 0.13f, 0.94f);
    public Engine.Color SelectedImage = new(0.3f, 0.38f, 0.55f, 0.96f);
    public Engine.Color ReporterScrollerSkin = new(0.4f, 0.4f, 0.45f, 0.9f);
}
