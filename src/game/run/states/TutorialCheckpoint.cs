using Engine;

namespace ZOMA.Tarnix;

/// <summary>A checkpoint of the tutorial track; the initial one registers itself when enabled.</summary>
public class TutorialCheckpoint : Component
{
    public TutorialSystem? _tutorialSystem;
    public bool _isInitialPoint;

    protected override void OnEnable()
    {
        if (_isInitialPoint)
        {
            Register();
        }
    }

    /// <summary>Bound to the checkpoint's trigger volume.</summary>
    public void OnCharacterEnter() => Register();

    private void Register()
    {
        if (_tutorialSystem != null)
        {
            _tutorialSystem.PlayerReachedCheckpoint(Transform);
        }
    }
}
