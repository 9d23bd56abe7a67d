namespace ZOMA.RunnerCore.Character;

/// <summary>Payload of a jump start.</summary>
public struct JumpEventData
{
    public bool IsUserTriggeredJump;

    public JumpEventData(bool isUserTriggeredJump)
    {
        IsUserTriggeredJump = isUserTriggeredJump;
    }
}
