using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The scene object that moves the theme's guard and dog: wired to the runner's locator, the tutorial,
/// the run's pause flag and seeded random. The run states reach it through the enemy system.
/// </summary>
public static class GuardAndDogHost
{
    public static GuardAndDogBehaviour Build(RunContent content)
    {
        GuardAndDogBehaviour pursuers = new SceneObject("GuardAndDog").AddComponent<GuardAndDogBehaviour>();
        pursuers._mainCharacterSystem = content.MainCharacterSystem;
        pursuers._tutorialSystem = content.Tutorial;
        pursuers._isGamePaused = content.Variables.RunPaused;
        pursuers._randomContainer = content.Random;
        return pursuers;
    }
}
