using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>What the motor reports; listeners join in code or in the scene set-up.</summary>
public class CharacterMotorEvents : Component
{
    public EngineEvent OnLand = new();
    public EngineEvent<JumpEventData> OnJumpStarted = new();
    public EngineEvent OnRollStarted = new();
    public EngineEvent OnRollFinished = new();
    public EngineEvent OnFallStarted = new();

    /// <summary>Carries the lane offset of the swipe.</summary>
    public EngineEvent<int> OnLaneChangeStarted = new();

    public EngineEvent OnLaneChangeFinished = new();
    public EngineEvent OnDiveStarted = new();
    public EngineEvent OnTeleportingStarted = new();
    public EngineEvent OnTeleportingFinished = new();
    public EngineEvent OnFlightStarted = new();
    public EngineEvent OnFlightFinished = new();

    /// <summary>A corner hit during a lane change.</summary>
    public EngineEvent<CollisionEventData> OnLaneChangeFrontalImpact = new();

    public EngineEvent<CollisionEventData> OnFrontalImpact = new();

    /// <summary>A hit at leg height that the runner steps over.</summary>
    public EngineEvent<CollisionEventData> OnLowerImpact = new();

    public EngineEvent<CollisionEventData> OnUpperImpact = new();

    /// <summary>A side hit or an outer-lane bump.</summary>
    public EngineEvent<CollisionEventData> OnSideImpact = new();
}
