/*
 * Shows the letter the word or character hunt currently wants and follows the hunt as it moves on.
 * OnEnable subscribes to the one hunt chosen by _letterType and to the pause variable; each
 * progress event then swaps the mesh or, when no letter is left, despawns the item. Enabling
 * neither sets a letter nor clears the picked-up flag, so a reused instance needs ResetPickup and
 * UpdateLetterModel.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A letter of a word hunt or of the character hunt; shows the hunt's current letter.</summary>
public class LetterPickup : Pickup
{
    public enum LetterType
    {
        WordHunt = 0,
        CharacterHunt = 1,
    }

    public LetterType _letterType;

    /// <summary>Index 0 is the letter "a".</summary>
    public List<Mesh> _letterMeshes = new();
    public MeshFilter? _letterMeshFilter;
    public Animator? _animator;
    public Animator? _glowAnimator;
    public BoolVariable? _runPaused;
    public Transform? _animationRoot;

    private bool _pickedUp;

    public LetterType Type => _letterType;

    /// <summary>The letter it shows; none after a reset.</summary>
    public char? Letter { get; private set; }

    public bool PickedUp => _pickedUp;

    /// <summary>
    /// 'c' gives 2. No case folding takes place: 'A' gives 65 - 97 = -32, which UpdateLetterModel
    /// rejects.
    /// </summary>
    public static int GetMeshIndex(char letter) => letter - 'a';

    public override void PickUp(CharacterMotor? motor)
    {
        // Set before the base call, which can raise the pickup event: if that advances the hunt at
        // once, HandleHuntProgress must already ignore this item.
        _pickedUp = true;
        base.PickUp(motor);
    }

    public void ResetPickup()
    {
        _pickedUp = false;
        Letter = null;
        IsInAir = false;
        if (_animationRoot != null)
        {
            _animationRoot.Rotation = System.Numerics.Quaternion.Identity;
            _animationRoot.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>Shows the mesh of a letter "a" up to the last mesh; any other letter keeps the previous mesh.</summary>
    public void UpdateLetterModel(char letter)
    {
        int index = GetMeshIndex(letter);
        // Letter also keeps its old value here, so it stays in step with the mesh.
        if (index < 0 || index >= _letterMeshes.Count)
        {
            Log.Default.LogErrorFormat(0, "Couldn't find mesh for letter {0}", letter);
            return;
        }

        Letter = letter;
        if (_letterMeshFilter != null)
        {
            _letterMeshFilter.SharedMesh = _letterMeshes[index];
        }
    }

    public override string ToString() => Name + " (" + _letterType + ")";

    protected override void OnEnable()
    {
        if (_runPaused != null)
        {
            _runPaused.OnChanged.AddListener(HandleRunPaused);
            // Applies the present state by hand, since an item enabled during a pause would
            // otherwise animate until the next change.
            HandleRunPaused(_runPaused.Value);
        }

        if (_letterType == LetterType.CharacterHunt)
        {
            AppManagers.CharacterHunt.OnCharacterHuntProgress += HandleHuntProgress;
        }
        else
        {
            AppManagers.WordHunt.OnWordHuntProgress += HandleHuntProgress;
        }
    }

    protected override void OnDisable()
    {
        if (_runPaused != null)
        {
            _runPaused.OnChanged.RemoveListener(HandleRunPaused);
        }

        // Removing a handler that was never added does nothing, so both hunts are left without
        // checking the type.
        AppManagers.CharacterHunt.OnCharacterHuntProgress -= HandleHuntProgress;
        AppManagers.WordHunt.OnWordHuntProgress -= HandleHuntProgress;
    }

    private void HandleRunPaused(bool paused)
    {
        if (_animator != null)
        {
            _animator.Enabled = !paused;
        }

        if (_glowAnimator != null)
        {
            _glowAnimator.Enabled = !paused;
        }
    }

    private void HandleHuntProgress()
    {
        if (_pickedUp)
        {
            return;
        }

        BaseWordHuntInstanceData? hunt = _letterType == LetterType.CharacterHunt ? AppManagers.CharacterHunt.CharacterHuntInstance : AppManagers.WordHunt.WordHuntInstance;
        char? letter = hunt?.GetCurrentLetter();
        if (letter is { } current)
        {
            UpdateLetterModel(current);
        }
        else
        {
            Despawn();
        }
    }
}
