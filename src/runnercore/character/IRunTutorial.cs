namespace ZOMA.RunnerCore.Character;

/// <summary>What the motor needs of the run's tutorial: whether it is running, which holds the speed-up back.</summary>
public interface IRunTutorial
{
    bool IsRunTutorialActive { get; }
}
