using Engine;

namespace ZOMA.Tarnix;

/// <summary>The game's analytics events as the screens send them; each is kept as a line until an analytics service takes them.</summary>
public class AnalyticsEventController : DataAsset
{
    private readonly List<string> _sent = new();

    /// <summary>The events sent so far, oldest first.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public virtual void SendReviveChoice(ReviveChoiceInfo info) =>
        _sent.Add($"revive_choice choice={info.Choice} revived={info.Revived} key={info.KeyReviveOffered} ad={info.AdReviveOffered} bonus={info.BonusReviveOffered}");

    public virtual void SendRevivedWithKeys(int keyCost) => _sent.Add($"revive_keys cost={keyCost}");
}
