/*
 * Holds a set of alternative children and the rule for picking among them, and sizes itself by the
 * largest child. The factory sets the rule and entries before calling OnChanged. Aggregate widens
 * the inherited figures and does not clear them first, so the values already held act as a floor.
 */
namespace ZOMA.Components.Audio;

/// <summary>One child chosen per play: the figures are the largest of the children's and the values held.</summary>
public class AudioVariationAsset : AudioContainerAsset
{
    public const string MenuName = "AudioVariationAsset";
    public const int PreviewAudioSourceIndex = 0;

    private VariationType _variationType = VariationType.ChooseAnyWithoutRepeatPrevious;

    public VariationType VariationType
    {
        get => _variationType;
        set => _variationType = value;
    }

    public static AudioVariationAsset CreateAudioVariationAsset(IEnumerable<AudioAsset> audioAssets, VariationType variationType)
    {
        AudioVariationAsset asset = Create<AudioVariationAsset>();
        asset.VariationType = variationType;
        asset.AudioAssetEntries = EntriesFor(audioAssets);
        asset.OnChanged();
        return asset;
    }

    /// <summary>
    /// Relies on the numeric order of VariationType: values 0 and 1 are sequential and 2 to 4 are
    /// random, so a new member must be numbered on the right side of ChooseNextWrap.
    /// </summary>
    public bool IsVariationTypeRandom() => _variationType > VariationType.ChooseNextWrap;

    public override void RefreshAudioAssetInfo()
    {
        base.RefreshAudioAssetInfo();
        // Set after the base call so that this value is the one that stands.
        AudioAssetInfo.MetaLoopPointIsShownInIspector = false;
    }

    public override void SoftReset()
    {
        // Same value as the field's initialiser; keep the two in step.
        _variationType = VariationType.ChooseAnyWithoutRepeatPrevious;
        base.SoftReset();
    }

    protected override void Aggregate()
    {
        foreach (AudioAsset c in Children())
        {
            WidenDurationsTo(c);
            // With 3 held and children at 2 and 4 the result is 4; a held 5 would stay 5.
            _loopPoint = MathF.Max(_loopPoint, c.LoopPoint);
        }

        if (!MusicMeta.IsEnabled)
        {
            _metaLoopPoint = 0f;
        }
    }
}
