using Engine;

namespace ZOMA.Tarnix;

/// <summary>How the daily event popup shows one day of the week: its artwork, 3D object, description box and action button.</summary>
[Serializable]
public class DailyEventUIConfiguration
{
    public DayOfWeek Day;
    public Sprite? DaySprite;
    public SceneObject? DayRender;
    public bool ShowDescriptionBox;
    public bool ShowButton;
    public EngineEvent ButtonClicked = new();
}
