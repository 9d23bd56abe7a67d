namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>
/// The profile id of the earlier-created profile wins: that is the account's, and a device that
/// started a fresh profile before it synchronised takes it over. Either way the merged profile is no
/// new account and no fresh import; linked providers are the union; device and game version stay local.
/// </summary>
public sealed class IdentityModelMerger : ModelMerger<IdentityModel>
{
    protected override void MergeInner(IdentityModel source, IdentityModel other, MergeGameSnapshot gameSnapshot)
    {
        if (other.CreationDate < source.CreationDate && !string.IsNullOrEmpty(other.ProfileID))
        {
            source.CreationDate = other.CreationDate;
            source.ProfileID = other.ProfileID;
        }

        source.IsNewAccount = false;
        source.HasBeenMigratedFromDralu = false;
        Merge(source.LinkedSocialProviders, other.LinkedSocialProviders);
    }
}
