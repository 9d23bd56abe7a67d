using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Stands in for the game-state controller's booking of a picked-up key: one key more in the run's session, for a revive.</summary>
public sealed class KeyPickupBooking : Component
{
    public EventChannel? _keyPickedUp;

    protected override void OnEnable() => EventChannelSubscription.Set(_keyPickedUp, HandleKeyPickedUp, true);

    protected override void OnDisable() => EventChannelSubscription.Set(_keyPickedUp, HandleKeyPickedUp, false);

    private void HandleKeyPickedUp() => AppManagers.CoreRunner.RunSessionData.AddKeys(1);
}
