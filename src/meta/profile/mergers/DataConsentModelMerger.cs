namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The later registration wins the age and the consent; the region stays local.</summary>
public sealed class DataConsentModelMerger : ModelMerger<DataConsentModel>
{
    protected override void MergeInner(DataConsentModel source, DataConsentModel other, MergeGameSnapshot gameSnapshot)
    {
        if (other.RegistrationDate > source.RegistrationDate)
        {
            source.Age = other.Age;
            source.Consent = other.Consent;
            source.RegistrationDate = other.RegistrationDate;
        }
    }
}
