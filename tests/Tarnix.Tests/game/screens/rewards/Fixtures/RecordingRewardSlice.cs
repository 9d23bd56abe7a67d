using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Rewards;

/// <summary>A reward view that writes each reward it is given into its record.</summary>
public sealed class RecordingRewardSlice : BaseRewardSlice
{
    public RewardRecord? _record;

    public override void SetData(RewardSliceStateInfo stateInfo) => _record?.Shown.Add(_sliceName + ":" + stateInfo.RewardData);
}
