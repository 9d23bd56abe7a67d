using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>Puts a runner's motor and the parts it drives on one object and wires them to each other and to one config.</summary>
internal static class CharacterMotorAssembly
{
    /// <summary>
    /// Adds, in this order, the capsule controller (<paramref name="radius"/> wide, the config's collider
    /// height, standing on the object's origin), the motor events, the abilities, the collision and the motor.
    /// </summary>
    public static CharacterMotor AddTo(SceneObject root, CharacterMotorConfig config, float radius)
    {
        CharacterController controller = root.AddComponent<CharacterController>();
        controller.Radius = radius;
        controller.Height = config.ColliderHeight;
        controller.Center = new Vector3(0f, config.ColliderHeight * 0.5f, 0f);
        controller.SkinWidth = 0.08f;
        controller.StepOffset = 0f;
        CharacterMotorEvents events = root.AddComponent<CharacterMotorEvents>();
        CharacterMotorAbilities abilities = root.AddComponent<CharacterMotorAbilities>();
        CharacterCollision collision = root.AddComponent<CharacterCollision>();
        CharacterMotor motor = root.AddComponent<CharacterMotor>();
        abilities._config = config;
        collision._motor = motor;
        collision._config = config;
        collision._controller = controller;
        motor._config = config;
        motor._events = events;
        motor._abilities = abilities;
        motor._collision = collision;
        motor._controller = controller;
        return motor;
    }
}
