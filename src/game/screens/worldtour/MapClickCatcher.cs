namespace ZOMA.Tarnix;

/// <summary>Swallows a tap, so that what lies behind it (a city on the far side of the globe) is not clicked.</summary>
public class MapClickCatcher : MapInteractable
{
    public override void Click()
    {
    }
}
