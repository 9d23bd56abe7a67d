using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A coin: worth 1, doubled by the double coins power and again by the permanent upgrade.</summary>
public class CoinPickup : Pickup
{
    public EventChannelBool? _pickupAudioEvent;
    public ActivePowerups? _activePowerups;
    public EventChannelInt? _coinsCollectedEvent;
    /// <summary>What this coin adds now: 1, 2 or 4.</summary>
    public int CoinValue
    {
        get
        {
            int value = 1;
            if (_activePowerups != null && _activePowerups.DoubleCoinsPowerupActive)
            {
                value *= 2;
            }

            if (ProfileManager.Upgrades.DoubleCoinsActive)
            {
                value *= 2;
            }

            return value;
        }
    }

    /// <summary>The coins are counted even after death; the sound and the pickup channel only while alive.</summary>
    public override void OnPickedUp()
    {
        if (RunnerAlive && _pickupAudioEvent != null)
        {
            _pickupAudioEvent.Raise(IsInAir);
        }

        if (_coinsCollectedEvent != null)
        {
            _coinsCollectedEvent.Raise(CoinValue);
        }

        base.OnPickedUp();
    }
}
