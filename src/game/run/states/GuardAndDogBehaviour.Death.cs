/*
 * Ends the chase when the runner's stumble component reports a kill. OnKilled cancels a copied
 * move still waiting, then chooses FlingTowardCamera for a visible pair at a head-on moving train
 * hit, or FinalCatchup when no such train was hit. Both call KillTweens before starting their own
 * moves, because it would also stop those. UpdateMovement returns early once the runner is not
 * alive, which leaves the root's position to these moves. The killed flag stays set until
 * EnterRunSetup or ReviveReset clears it.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>At a death the pursuers run up and play the catch, or, hit head-on by a moving train, are flung toward the camera.</summary>
public partial class GuardAndDogBehaviour
{
    private void OnKilled(DeathCause cause)
    {
        _killed = true;
        StopAllRoutines();
        if (_debug)
        {
            StumbleType stumbleType = CharacterStumble != null ? CharacterStumble.GetStumbleType(cause) : default;
            Debug.LogFormat(
                "HandleOnKilled. Cause type: {0} Stumble type: {1} horizontal impact: {2}, vertical impact: {3} was stumbling {4} ",
                cause.Type,
                stumbleType,
                cause.HorizontalImpact,
                cause.VerticalImpact,
                cause.WasStumbling);
        }

        // The null test matters because a wall or boundary cause has no entity type: with
        // _movingTrainType unset, null would equal null and a frontal wall hit would pass for a
        // train. A hit at leg height is not counted as head-on.
        bool hitByMovingTrain = cause.HorizontalImpact == HorizontalImpactType.Frontal
            && cause.VerticalImpact != VerticalImpactType.Legs
            && _movingTrainType != null
            && cause.EntityType == _movingTrainType;
        if (hitByMovingTrain)
        {
            // A pair that had fallen out of sight stays hidden at a train hit; the catch below
            // shows it instead.
            if (IsVisible)
            {
                FlingTowardCamera();
            }

            return;
        }

        SetVisible(true);
        DeathAnimationSet? death = cause.DeathAnimation;
        // Without a death animation set the duration is 0 and no catch trigger is sent, but the
        // pair is still shown and moved.
        FinalCatchup(death != null ? death.CatchupTime : 0f);
        if (death != null && !string.IsNullOrEmpty(death.Trigger))
        {
            SetTrigger(Animator.StringToHash(death.Trigger));
        }
    }

    private void FlingTowardCamera()
    {
        KillTweens();
        CameraController? controller = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        Engine.Camera? camera = controller != null ? controller.Camera : null;
        // Falls back from the camera to its controller, then to the origin, so the target can be
        // computed without either.
        Vector3 cameraPosition = camera != null ? camera.Transform.Position : controller != null ? controller.Transform.Position : Vector3.Zero;
        // Height is 0 and z lies beyond the camera: with the default distance of 32, a camera at z
        // 100 gives a target at z 132.
        Vector3 target = new(cameraPosition.X, 0f, cameraPosition.Z + _movingTrainHitCameraDistance);
        _sequence = Tween.Sequence().SetTarget(this);
        Transform? guard = GuardAndDogGraphics != null ? GuardAndDogGraphics.GuardTransform : null;
        Transform? dog = GuardAndDogGraphics != null ? GuardAndDogGraphics.DogTransform : null;
        if (guard != null)
        {
            _sequence.Join(guard.TweenMove(target, _trainHitCatchupTime));
        }

        if (dog != null)
        {
            _sequence.Join(dog.TweenMove(target, _trainHitCatchupTime));
        }

        if (GuardAndDogGraphics != null)
        {
            // The trigger delays are separate from the moves: by default both moves take 0.2
            // seconds, while the delays passed are 0.2 for the dog and 0.8 for the guard.
            GuardAndDogGraphics.SetTriggersDelayed(CharacterAnimatorConstants.ParamTrigger_HitMovingTrain, _dogTrainFlyDelay, _guardTrainFlyDelay);
        }
    }

    /// <summary>Runs the pair up onto the runner's spot (on the ground below it when a ray finds one) over <paramref name="duration"/>.</summary>
    private void FinalCatchup(float duration)
    {
        KillTweens();
        CharacterMotor? motor = CharacterMotor;
        if (motor == null)
        {
            return;
        }

        Vector3 placer = motor.WorldPlacerPosition;
        // The placer's own height is kept when the ray finds nothing. For a death in mid-air, with
        // the placer at 3 and the ground hit at 0, the root goes down to 0.
        float ground = placer.Y;
        int mask = Layers.Environment.Mask | Layers.Ground.Mask | Layers.UpperFloor.Mask;
        if (Physics.Raycast(motor.WorldBodyCenterPosition, -Vector3.UnitY, out RaycastHit hit, _deathRaycastDistance, mask))
        {
            ground = hit.Point.Y;
        }

        Transform? guard = GuardAndDogGraphics != null ? GuardAndDogGraphics.GuardTransform : null;
        Transform? dog = GuardAndDogGraphics != null ? GuardAndDogGraphics.DogTransform : null;
        if (guard != null)
        {
            // Guard and dog lose their side-by-side offsets while the root moves to the runner, so
            // the moves together bring them to one spot. ResetGuardAndDogPosition puts the offsets
            // back.
            _guardCatchup.Play(guard, Vector3.Zero, duration);
        }

        if (dog != null)
        {
            _dogCatchup.Play(dog, Vector3.Zero, duration);
        }

        _rootCatchup.Play(Root, new Vector3(placer.X, ground, placer.Z), duration);
    }
}
