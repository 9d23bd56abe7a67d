/*
 * Turns the runner's motor events into animator triggers and a vertical speed for the pursuers.
 * Subscribe attaches the handlers, from Start and again at each run set-up, and Unsubscribe
 * detaches them on destruction. A jump or dive restarts the single Reaction, which waits out the
 * delay and then calls CopyJump or CopyDive. Those only set animator parameters and _jumpVelocity;
 * UpdateMovement turns the speed into height frame by frame. Landing or death stops a reaction
 * that is still waiting.
 */
using System.Collections;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>The pursuers follow the runner's moves: lane changes at once, jumps and dives after the reaction delay, landings at once.</summary>
public partial class GuardAndDogBehaviour
{
    /// <summary>Subscribes to the runner, the tutorial and the pause flag once they exist; safe to call again.</summary>
    private void Subscribe()
    {
        CharacterInfo? character = Character;
        CharacterMotorEvents? events = character != null && character.Motor != null ? character.Motor.Events : null;
        // The stored reference marks the subscription as done, so a repeated call adds no second
        // set of listeners. It also means the first motor found stays the subscribed one until
        // Unsubscribe; the stumble and tutorial references work the same way.
        if (events != null && _subscribedMotor == null)
        {
            _subscribedMotor = events;
            events.OnLaneChangeStarted.AddListener(OnLaneChangeStarted);
            events.OnJumpStarted.AddListener(OnJumpStarted);
            events.OnDiveStarted.AddListener(OnDiveStarted);
            events.OnLand.AddListener(OnLanded);
            events.OnFlightStarted.AddListener(OnFlightStarted);
        }

        CharacterStumble? stumble = character != null ? character.Stumble : null;
        if (stumble != null && _subscribedStumble == null)
        {
            _subscribedStumble = stumble;
            stumble.OnStumble.AddListener(OnStumble);
            stumble.OnStumbleRecovered.AddListener(OnStumbleRecovered);
            stumble.OnKilled.AddListener(OnKilled);
        }

        if (_tutorialSystem != null && _subscribedTutorial == null)
        {
            _subscribedTutorial = _tutorialSystem;
            _tutorialSystem.OnRewindTriggered += OnTutorialRewind;
        }

        if (_isGamePaused != null)
        {
            // No field records this subscription, so removing before adding keeps it to one
            // listener however often the method runs.
            _isGamePaused.OnChanged.RemoveListener(OnPausedChanged);
            _isGamePaused.OnChanged.AddListener(OnPausedChanged);
        }
    }

    /// <summary>
    /// Detaches from the stored sources instead of looking the character up again, since the lookup
    /// could by then give another object or none. Clearing the references lets Subscribe attach
    /// anew.
    /// </summary>
    private void Unsubscribe()
    {
        if (_subscribedMotor != null)
        {
            _subscribedMotor.OnLaneChangeStarted.RemoveListener(OnLaneChangeStarted);
            _subscribedMotor.OnJumpStarted.RemoveListener(OnJumpStarted);
            _subscribedMotor.OnDiveStarted.RemoveListener(OnDiveStarted);
            _subscribedMotor.OnLand.RemoveListener(OnLanded);
            _subscribedMotor.OnFlightStarted.RemoveListener(OnFlightStarted);
        }

        if (_subscribedStumble != null)
        {
            _subscribedStumble.OnStumble.RemoveListener(OnStumble);
            _subscribedStumble.OnStumbleRecovered.RemoveListener(OnStumbleRecovered);
            _subscribedStumble.OnKilled.RemoveListener(OnKilled);
        }

        if (_subscribedTutorial != null)
        {
            _subscribedTutorial.OnRewindTriggered -= OnTutorialRewind;
        }

        if (_isGamePaused != null)
        {
            _isGamePaused.OnChanged.RemoveListener(OnPausedChanged);
        }

        _subscribedMotor = null;
        _subscribedStumble = null;
        _subscribedTutorial = null;
    }

    private void OnLaneChangeStarted(int direction)
    {
        // IsInAir speaks of the pursuers, not the runner. Only the animation is skipped here; the
        // sideways movement comes from UpdateMovement following the runner's x.
        if (IsInAir || _killed || direction == 0)
        {
            return;
        }

        SetTrigger(direction < 0 ? CharacterAnimatorConstants.ParamTrigger_LaneChangeLeft : CharacterAnimatorConstants.ParamTrigger_LaneChangeRight);
    }

    private void OnJumpStarted(JumpEventData data)
    {
        if (IsInAir || _killed)
        {
            return;
        }

        // The one Reaction object is shared by all moves, so the old routine must stop before
        // Begin rewinds its step. The newest move therefore replaces one still waiting.
        StopAllRoutines();
        _reactionRoutine = RestartRoutine(_reactionRoutine, (_reaction ??= new Reaction(this)).Begin(dive: false));
    }

    private void OnDiveStarted()
    {
        // Unlike a jump, a dive is accepted while the pursuers are in the air, since it has to cut
        // their jump short.
        if (_killed)
        {
            return;
        }

        StopAllRoutines();
        _reactionRoutine = RestartRoutine(_reactionRoutine, (_reaction ??= new Reaction(this)).Begin(dive: true));
    }

    private void OnLanded()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor != null)
        {
            // Setting value and target together makes the followed ground height jump to the
            // landing height instead of easing there. _guardY is left alone, so pursuers above it
            // still fall in UpdateMovement.
            _followY.Value = motor.LastGroundedY;
            _followY.Target = motor.LastGroundedY;
        }

        // Also drops a copy not yet made: at 30 behind and speed 20 the delay is 1.5 seconds, so a
        // runner landing after 1 second leaves that jump uncopied.
        StopAllRoutines();
        SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
    }

    /// <summary>
    /// The pursuers' copy of a jump or dive after <see cref="ReactionDelay"/>: one object played again at
    /// every move, waiting as a wait of that many seconds of game time would. It calls its owner, not a
    /// delegate, so that a copy of the behaviour calls the copy.
    /// </summary>
    private sealed class Reaction : IEnumerator
    {
        private readonly GuardAndDogBehaviour _owner;
        private readonly Wait _wait;
        private bool _dive;
        /// <summary>
        /// 0 is not started, 1 is waiting, 2 is done; Current hands out the wait only in step 1.
        /// </summary>
        private int _step;

        public Reaction(GuardAndDogBehaviour owner)
        {
            _owner = owner;
            _wait = new Wait();
        }

        public object? Current => _step == 1 ? _wait : null;

        public Reaction Begin(bool dive)
        {
            _dive = dive;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (_step == 0)
            {
                // The delay is read once, at the first step, so a later change of speed or
                // distance does not move the resume time. At 10 behind and speed 20 it is 0.5
                // seconds; with no motor or no speed it is 0.
                _wait.ResumeAt = Time.GameTime + _owner.ReactionDelay;
                _step = 1;
                return true;
            }

            if (_step == 1)
            {
                // Marked done before the copy runs, so another MoveNext returns false without
                // repeating the move.
                _step = 2;
                if (_dive)
                {
                    _owner.CopyDive();
                }
                else
                {
                    _owner.CopyJump();
                }
            }

            return false;
        }

        public void Reset() => _step = 0;

        private sealed class Wait : IWaitInstruction
        {
            public double ResumeAt { get; set; }

            public bool KeepWaiting => Time.GameTime < ResumeAt;
        }
    }

    private void CopyJump()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor == null)
        {
            return;
        }

        SetTrigger(CharacterAnimatorConstants.ParamTrigger_Jump);
        SetBool(CharacterAnimatorConstants.ParamBool_Jumping, true);
        // With the default share of 0.7, a runner's jump height of 10 gives the pursuers 7. The
        // current ability height is read when the copy happens, not when the runner jumped.
        float height = motor.Abilities.JumpHeight * _relativeGuardJumpHeight;
        _jumpVelocity = JumpUtils.InitialJumpVelocity(height, motor.Config.Gravity);
    }

    private void CopyDive()
    {
        CharacterMotor? motor = CharacterMotor;
        // The pose changes even without a motor; only the speed needs one.
        SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        SetBool(CharacterAnimatorConstants.ParamBool_Falling, true);
        if (motor != null)
        {
            // Replaces whatever speed the jump had left. UpdateMovement stops the fall at the
            // followed ground height, so a dive copied on the ground does not sink the pair.
            _jumpVelocity = motor.Config.JumpDiveVelocityY;
        }
    }
}
