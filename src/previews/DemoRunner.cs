/*
 * Start picks a path by the state of the bundle system, and all of them end in StartRunning,
 * whether the outfit loads or fails. Until that method has set Running, Update does nothing. From
 * then on each frame reads the touches first and steps the motor second, so a gesture is handed
 * over before that frame's step. The swipe fields carry an unfinished gesture from one frame to
 * the next.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Runs the demo: starts the bundle system, loads the selected character's run outfit onto the main
/// character, then steps its motor every frame and turns horizontal and vertical swipes into gestures.
/// </summary>
public sealed class DemoRunner : Component
{
    private const float SwipeThreshold = 40f;
    private Vector2 _swipeStart;
    private bool _swiping;

    /// <summary>
    /// Set this and Selection before Start runs. Without Graphics, StartRunning returns early and
    /// Running stays false; without Selection, the run starts with no outfit request.
    /// </summary>
    public CharacterGraphicsController? Graphics { get; set; }

    public CharacterSelectionSystem? Selection { get; set; }

    /// <summary>True once the motor runs (after the outfit load, or its failure).</summary>
    public bool Running { get; private set; }

    /// <summary>0, 1 or 2 from left to right.</summary>
    public int Lane => Motor == null ? 1 : Math.Clamp((int)MathF.Round(Motor.WorldPlacerPosition.X / 20f) + 1, 0, 2);

    /// <summary>
    /// Looked up on every access and null while Graphics is unset, in which case Lane answers 1,
    /// the middle lane.
    /// </summary>
    private CharacterMotor? Motor => Graphics == null ? null : Graphics.GetComponent<CharacterMotor>();

    protected override void Start()
    {
        AssetBundleSystem? abs = SceneSingletons.Ensure<AssetBundleSystem>();
        if (abs == null)
        {
            StartRunning();
        }
        else if (abs.IsInitialized)
        {
            LoadCharacter();
        }
        else
        {
            abs.InitializeAsync(LoadCharacter);
        }
    }

    protected override void Update()
    {
        if (!Running || Motor == null)
        {
            return;
        }

        ReadSwipes();
        Motor.UpdateMovement();
    }

    private void LoadCharacter()
    {
        if (Selection == null)
        {
            StartRunning();
            return;
        }

        Selection.RequestSelectedCharacterForRun(StartRunning, StartRunning);
    }

    private void StartRunning()
    {
        // Makes a repeated call harmless: once Running is set, the character is not initialised a
        // second time.
        if (Running || Graphics == null)
        {
            return;
        }

        CharacterInfo info = Graphics.GetComponent<CharacterInfo>()!;
        Vector3 origin = Graphics.Transform.Position;
        info.Initialize(origin);
        Graphics.PrepareForRun(null);
        info.PreRunSetup(origin);
        Motor!.StartMotor(0f);
        Running = true;
    }

    private void ReadSwipes()
    {
        CharacterInputController? input = GetComponent<CharacterInputController>();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began)
            {
                _swipeStart = t.Position;
                _swiping = true;
            }
            else if (_swiping && t.Phase is TouchPhase.Moved or TouchPhase.Ended)
            {
                Vector2 d = t.Position - _swipeStart;
                // Movement is measured from where the touch began, so slow swipes add up over
                // frames: (30, 35) still waits, (50, 20) gives Right. Clearing _swiping afterwards
                // means the next gesture needs a new touch.
                if (MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) > SwipeThreshold)
                {
                    GestureInputType gesture = MathF.Abs(d.X) >= MathF.Abs(d.Y)
                        ? d.X > 0f ? GestureInputType.Right : GestureInputType.Left
                        : d.Y > 0f ? GestureInputType.Up : GestureInputType.Down;
                    input?.HandleGesture(gesture);
                    _swiping = false;
                }
            }
        }
    }
}
