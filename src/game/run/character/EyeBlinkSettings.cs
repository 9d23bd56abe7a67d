namespace ZOMA.Tarnix;

/// <summary>How an outfit's eyes blink; times in seconds.</summary>
[Serializable]
public sealed class EyeBlinkSettings
{
    public bool Enable = true;
    public float BlinkDuration = 0.15f;
    public float MinTimeBetweenBlinks = 0.4f;
    public float MaxTimeBetweenBlinks = 5.7f;
}
