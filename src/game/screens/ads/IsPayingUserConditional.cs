using ZOMA.Ads.Conditionals;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Caps a placement for players who have made a real-money purchase.</summary>
public class IsPayingUserConditional : ClientCappingConditional
{
    /// <summary>The current profile; the profile manager's by default.</summary>
    public Func<ProfileModel> Profile { get; set; } = static () => ProfileManager.ActiveProfile;

    public override bool IsPlacementCapped() => Profile().Stats.TotalIAPs > 0;
}
