namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Each switch stays on only when it is on on both sides.</summary>
public sealed class SettingsModelMerger : ModelMerger<SettingsModel>
{
    protected override void MergeInner(SettingsModel source, SettingsModel other, MergeGameSnapshot gameSnapshot)
    {
        source.RemindersEnabled = source.RemindersEnabled && other.RemindersEnabled;
        source.TopRunFriendsVisible = source.TopRunFriendsVisible && other.TopRunFriendsVisible;
        source.MusicEnabled = source.MusicEnabled && other.MusicEnabled;
        source.SoundEnabled = source.SoundEnabled && other.SoundEnabled;
    }
}
