/*
 * Gives animation a single float-valued face over the things a clip curve can drive: transform
 * channels, an object's active flag, a component's enabled flag, material values and component
 * members found by reflection. Values that aren't floats are converted on the way in and out.
 * Transform channels are collected in a TransformTarget, and there the order is Snapshot, then
 * reads and writes, then Apply; nothing reaches the transform before Apply. The other kinds write
 * straight to their target.
 */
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

    /// <summary>The object the property was bound to: a scene object, a transform or a component.</summary>
    public abstract object BoundTo { get; }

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
    /// <summary>
    /// One bit per axis written since the last snapshot or apply: writing y and z gives 2 | 4 = 6.
    /// Apply only asks whether a mask is nonzero.
    /// </summary>
    public int PositionMask;
    public int EulerMask;
    public int RotationMask;
    public int ScaleMask;

    public TransformTarget(Transform transform) => Transform = transform;

    /// <summary>
    /// Copies the local values once per stamp. A second call with the same stamp must return early,
    /// because copying again would discard channels already written and clear their masks. The
    /// channel properties work on these copies, so this has to run before they read or write.
    /// </summary>
    public void Snapshot(int stamp)
    {
        if (Stamp == stamp)
        {
            return;
        }

        Stamp = stamp;
        Position = Transform.LocalPosition;
        Rotation = Transform.LocalRotation;
        // Derived from the quaternion so that a curve on a single angle has the other two to be
        // combined with.
        Euler = QuaternionEx.ToEuler(Rotation);
        Scale = Transform.LocalScale;
        PositionMask = EulerMask = RotationMask = ScaleMask = 0;
    }

    /// <summary>
    /// Writes back only groups in which a channel was written, so a group no curve drives keeps the
    /// transform's current value. Inside a written group the untouched axes come from the snapshot:
    /// if only y of the position was written, x and z are set to their snapshot values.
    /// </summary>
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

        // Quaternion channels win when both kinds were written in one pass; the Euler values are
        // then dropped.
        if (RotationMask != 0)
        {
            // Components written one by one need not form a unit quaternion, so the result is
            // normalised. A length of about 1e-6 or less has no usable direction, and identity
            // takes its place.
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

        // With the masks cleared, a second Apply without new writes changes nothing.
        PositionMask = EulerMask = RotationMask = ScaleMask = 0;
    }
}

/// <summary>
/// Maps one float onto one axis of one group in a TransformTarget. Properties that share a target
/// add up their writes there, and one Apply stores them together.
/// </summary>
internal sealed class TransformChannelProperty : AnimatedProperty
{
    private readonly TransformTarget _target;
    private readonly int _group;
    private readonly int _axis;

    /// <param name="group">0 position, 1 Euler angles, 2 rotation quaternion, 3 scale.</param>
    public TransformChannelProperty(TransformTarget target, int group, int axis)
    {
        _target = target;
        _group = group;
        _axis = axis;
    }

    public TransformTarget Target => _target;

    public override bool Alive => _target.Transform;

    public override object BoundTo => _target.Transform;

    /// <summary>
    /// Reads the pending copy, not the transform: right after a new Snapshot that is the value
    /// before animation, after a Write it is the value written.
    /// </summary>
    public override float Read() => _group switch
    {
        0 => Get(_target.Position),
        1 => Get(_target.Euler),
        2 => _axis switch { 0 => _target.Rotation.X, 1 => _target.Rotation.Y, 2 => _target.Rotation.Z, _ => _target.Rotation.W },
        _ => Get(_target.Scale),
    };

    public override void Write(float value)
    {
        // Axes 0, 1, 2 and 3 give the bits 1, 2, 4 and 8.
        int bit = 1 << _axis;
        switch (_group)
        {
            case 0:
                _target.Position = Set(_target.Position, value);
                _target.PositionMask |= bit;
                break;
            case 1:
                _target.Euler = Set(_target.Euler, value);
                _target.EulerMask |= bit;
                break;
            case 2:
                Quaternion q = _target.Rotation;
                _target.Rotation = _axis switch
                {
                    0 => q with { X = value },
                    1 => q with { Y = value },
                    2 => q with { Z = value },
                    _ => q with { W = value },
                };
                _target.RotationMask |= bit;
                break;
            default:
                _target.Scale = Set(_target.Scale, value);
                _target.ScaleMask |= bit;
                break;
        }
    }

    /// <summary>
    /// An axis other than 0 or 1 counts as z, here and in Set.
    /// </summary>
    private float Get(Vector3 v) => _axis == 0 ? v.X : _axis == 1 ? v.Y : v.Z;

    private Vector3 Set(Vector3 v, float value) => _axis == 0 ? v with { X = value } : _axis == 1 ? v with { Y = value } : v with { Z = value };
}

/// <summary>
/// Carries the active flag as 1 or 0 so that it can be blended like other floats. The threshold is
/// strict: a blend of 0.6 activates the object, exactly 0.5 deactivates it.
/// </summary>
internal sealed class ActiveProperty : AnimatedProperty
{
    private readonly SceneObject _target;

    public ActiveProperty(SceneObject target) => _target = target;

    public override bool Alive => _target;

    public override object BoundTo => _target;

    public override float Read() => _target.ActiveSelf ? 1f : 0f;

    public override void Write(float value) => _target.SetActive(value > 0.5f);
}

/// <summary>
/// Treats a component's Enabled flag as 1 or 0, with the same strict threshold on writing.
/// </summary>
internal sealed class EnabledProperty : AnimatedProperty
{
    private readonly Component _target;

    public EnabledProperty(Component target) => _target = target;

    public override bool Alive => _target;

    public override object BoundTo => _target;

    public override float Read() => _target.Enabled ? 1f : 0f;

    public override void Write(float value) => _target.Enabled = value > 0.5f;
}

/// <summary>A float, or one channel of a colour or vector, on every material of a renderer (instance materials).</summary>
internal sealed class MaterialChannelProperty : AnimatedProperty
{
    private readonly Renderer _target;
    private readonly string _property;
    private readonly int _channel;
    /// <summary>
    /// Chooses the colour calls over the vector calls. A negative channel is tested first, so the
    /// flag has no effect on float properties.
    /// </summary>
    private readonly bool _color;

    /// <param name="channel">-1 for a float property, else 0..3 (r, g, b, a or x, y, z, w).</param>
    public MaterialChannelProperty(Renderer target, string property, int channel, bool color)
    {
        _target = target;
        _property = property;
        _channel = channel;
        _color = color;
    }

    public override bool Alive => _target;

    public override object BoundTo => _target;

    /// <summary>
    /// Samples only the drawn material, although Write sets the value on each owned one. Without a
    /// drawn material the result is 0.
    /// </summary>
    public override float Read()
    {
        Material? m = _target.DrawnMaterial;
        if (m is null)
        {
            return 0f;
        }

        if (_channel < 0)
        {
            return m.GetFloat(_property);
        }

        if (_color)
        {
            Color c = m.GetColor(_property);
            return _channel switch { 0 => c.R, 1 => c.G, 2 => c.B, _ => c.A };
        }

        Vector4 v = m.GetVector(_property);
        return _channel switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };
    }

    public override void Write(float value)
    {
        // The colour or vector is read from the same material it goes back to, so each material
        // keeps its own other channels: writing 0.5 to channel 3 of (1, 0, 0, 1) gives (1, 0, 0,
        // 0.5).
        foreach (Material m in _target.OwnedMaterials())
        {
            if (_channel < 0)
            {
                m.SetFloat(_property, value);
            }
            else if (_color)
            {
                Color c = m.GetColor(_property);
                m.SetColor(_property, _channel switch
                {
                    0 => c with { R = value },
                    1 => c with { G = value },
                    2 => c with { B = value },
                    _ => c with { A = value },
                });
            }
            else
            {
                Vector4 v = m.GetVector(_property);
                m.SetVector(_property, _channel switch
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
    private readonly Component _target;
    /// <summary>
    /// Exactly one of _field and _prop is set, since Find is the only caller of the private
    /// constructor. That is why _prop is used without a check when _field is null.
    /// </summary>
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _prop;
    private readonly Type _valueType;

    private MemberProperty(Component target, FieldInfo? field, PropertyInfo? prop, Type valueType)
    {
        _target = target;
        _field = field;
        _prop = prop;
        _valueType = valueType;
    }

    public override bool Alive => _target;

    public override object BoundTo => _target;

    public static MemberProperty? Find(Component target, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        // Walks from the concrete type up and stops before Component, so the most derived match
        // wins and Component's own members are not found. Going level by level also reaches
        // private members of base classes, which a lookup on the derived type alone would leave
        // out.
        for (Type? t = target.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            FieldInfo? f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            // A field of another type or a readonly one doesn't end the search; a property of that
            // name is tried next, then the base type. Null comes back when no level matches.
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
        object? v = _field is not null ? _field.GetValue(_target) : _prop!.GetValue(_target);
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
        // Each branch boxes its own type, as reflection won't store a boxed float in an int or
        // bool member. MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes
        // 4.
        object boxed = _valueType == typeof(float) ? value : _valueType == typeof(int) ? (int)MathF.Round(value) : value > 0.5f;
        if (_field is not null)
        {
            _field.SetValue(_target, boxed);
        }
        else
        {
            _prop!.SetValue(_target, boxed);
        }
    }

    private static bool Supported(Type t) => t == typeof(float) || t == typeof(int) || t == typeof(bool);
}
