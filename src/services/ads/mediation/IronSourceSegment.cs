namespace ZOMA.Ads.Mediation.Ironsource;

/// <summary>The user segment handed to the mediation SDK.</summary>
public sealed class IronSourceSegment
{
    public int Level;
    public long UserCreationDate;
    public int IapCount;
    public int Age;
    public bool IsPaying;
    public Dictionary<string, string> CustomParameters = new();
}
