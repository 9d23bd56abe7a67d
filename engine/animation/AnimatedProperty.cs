using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>One animated float of one target, shared by every clip that writes it so that clips and layers blend.</summary>
internal abstract class AnimatedProperty
{
    public int EvalStamp = -1;
    public int LayerStamp = -1;
    public float Value;
    public float LayerSum;
    public float LayerWeight;

    public abstract bool Alive { get; }

    /// <summary>The value the property has before this frame's animation.</summary>
    public abstract float Read();

    public abstract void Write(float value);
}

/// <summary>Pending transform channels of one transform, written once per evaluation.</summary>
internal sealed class TransformTarget
{
    public readonly Transform Transform;
    public int Stamp = -1;
    public Vector3 Position;
    public Vector3 Euler;
    public Quaternion Rotation;
    public Vector3 Scale;
    public int PositionMask;
    public int EulerMask;
    public int RotationMask;
    public int ScaleMask;

    public TransformTarget(Transform transform) => Transform = transform;

    public void Snapshot(int stamp)
    {
        if (Stamp == stamp)
        {
            return;
        }

        Stamp = stamp;
        Position = Transform.LocalPosition;
        Rotation = Transform.LocalRotation;
        Euler = QuaternionEx.ToEuler(Rotation);
        Scale = Transform.LocalScale;
        PositionMask = EulerMask = RotationMask = ScaleMask = 0;
    }

    public void Apply()
    {
        if (!Transform)
        {
            return;
        }

        if (PositionMask != 0)
        {
            Transform.LocalPosition = Position;
        }

        if (RotationMask != 0)
        {
            Transform.LocalRotation = Rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(Rotation) : Quaternion.Identity;
        }
        else if (EulerMask != 0)
        {
            Transform.LocalRotation = QuaternionEx.Euler(Euler);
        }

        if (ScaleMask != 0)
        {
            Transform.LocalScale = Scale;
        }

        PositionMask = EulerMask = RotationMask = ScaleMask = 0;
    }
}

internal sealed class TransformChannelProperty : AnimatedProperty
{
    private readonly TransformTarget target;
    private readonly int group;
    private readonly int axis;

    /// <param name="group">0 position, 1 Euler angles, 2 rotation quaternion, 3 scale.</param>
    public TransformChannelProperty(TransformTarget target, int group, int axis)
    {
        this.target = target;
        this.group = group;
        this.axis = axis;
    }

    public TransformTarget Target => target;

    public override bool Alive => target.Transform;

    public override float Read() => group switch
    {
        0 => Get(target.Position),
        1 => Get(target.Euler),
        2 => axis switch { 0 => target.Rotation.X, 1 => target.Rotation.Y, 2 => target.Rotation.Z, _ => target.Rotation.W },
        _ => Get(target.Scale),
    };

    public override void Write(float value)
    {
        int bit = 1 << axis;
        switch (group)
        {
            case 0:
                target.Position = Set(target.Position, value);
                target.PositionMask |= bit;
                break;
            case 1:
                target.Euler = Set(target.Euler, value);
                target.EulerMask |= bit;
                break;
            case 2:
                Quaternion q = target.Rotation;
                target.Rotation = axis switch
                {
                    0 => q with { X = value },
                    1 => q with { Y = value },
                    2 => q with { Z = value },
                    _ => q with { W = value },
                };
                target.RotationMask |= bit;
                break;
            default:
                target.Scale = Set(target.Scale, value);
                target.ScaleMask |= bit;
                break;
        }
    }

    private float Get(Vector3 v) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private Vector3 Set(Vector3 v, float value) => axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };
}

internal sealed class ActiveProperty : AnimatedProperty
{
    private readonly SceneObject target;

    public ActiveProperty(SceneObject target) => this.target = target;

    public override bool Alive => target;

    public override float Read() => target.ActiveSelf ? 1f : 0f;

    public override void Write(float value) => target.SetActive(value > 0.5f);
}

internal sealed class EnabledProperty : AnimatedProperty
{
    private readonly Component target;

    public EnabledProperty(Component target) => this.target = target;

    public override bool Alive => target;

    public override float Read() => target.Enabled ? 1f : 0f;

    public override void Write(float value) => target.Enabled = value > 0.5f;
}

/// <summary>A float, or one channel of a colour or vector, on every material of a renderer (instance materials).</summary>
internal sealed class MaterialChannelProperty : AnimatedProperty
{
    private readonly Renderer target;
    private readonly string property;
    private readonly int channel;
    private readonly bool color;

    /// <param name="channel">-1 for a float property, else 0..3 (r, g, b, a or x, y, z, w).</param>
    public MaterialChannelProperty(Renderer target, string property, int channel, bool color)
    {
        this.target = target;
        this.property = property;
        this.channel = channel;
        this.color = color;
    }

    public override bool Alive => target;

    public override float Read()
    {
        Material? m = target.DrawnMaterial;
        if (m is null)
        {
            return 0f;
        }

        if (channel < 0)
        {
            return m.GetFloat(property);
        }

        if (color)
        {
            Color c = m.GetColor(property);
            return channel switch { 0 => c.R, 1 => c.G, 2 => c.B, _ => c.A };
        }

        Vector4 v = m.GetVector(property);
        return channel switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };
    }

    public override void Write(float value)
    {
        foreach (Material m in target.OwnedMaterials())
        {
            if (channel < 0)
            {
                m.SetFloat(property, value);
            }
            else if (color)
            {
                Color c = m.GetColor(property);
                m.SetColor(property, channel switch
                {
                    0 => c with { R = value },
                    1 => c with { G = value },
                    2 => c with { B = value },
                    _ => c with { A = value },
                });
            }
            else
            {
                Vector4 v = m.GetVector(property);
                m.SetVector(property, channel switch
                {
                    0 => v with { X = value },
                    1 => v with { Y = value },
                    2 => v with { Z = value },
                    _ => v with { W = value },
                });
            }
        }
    }
}

/// <summary>A float, int or bool field or property of a component, found by name.</summary>
internal sealed class MemberProperty : AnimatedProperty
{
    private readonly Component target;
    private readonly FieldInfo? field;
    private readonly PropertyInfo? prop;
    private readonly Type valueType;

    private MemberProperty(Component target, FieldInfo? field, PropertyInfo? prop, Type valueType)
    {
        this.target = target;
        this.field = field;
        this.prop = prop;
        this.valueType = valueType;
    }

    public override bool Alive => target;

    public static MemberProperty? Find(Component target, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        for (Type? t = target.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            FieldInfo? f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (f is not null && Supported(f.FieldType) && !f.IsInitOnly)
            {
                return new MemberProperty(target, f, null, f.FieldType);
            }

            PropertyInfo? p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (p is not null && Supported(p.PropertyType) && p.CanRead && p.CanWrite)
            {
                return new MemberProperty(target, null, p, p.PropertyType);
            }
        }

        return null;
    }

    public override float Read()
    {
        object? v = field is not null ? field.GetValue(target) : prop!.GetValue(target);
        return v switch
        {
            float f => f,
            int i => i,
            bool b => b ? 1f : 0f,
            _ => 0f,
        };
    }

    public override void Write(float value)
    {
        object boxed = valueType == typeof(float) ? value : valueType == typeof(int) ? (int)MathF.Round(value) : value > 0.5f;
        if (field is not null)
        {
            field.SetValue(target, boxed);
        }
        else
        {
            prop!.SetValue(target, boxed);
        }
    }

    private static bool Supported(Type t) => t == typeof(float) || t == typeof(int) || t == typeof(bool);
}
