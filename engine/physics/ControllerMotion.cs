/*
 * Carries a character's capsule through the scene for one move and returns the kinds of contact it
 * made. Run creates one Mover, whose Gather fills the candidate lists kept on the controller; the
 * phases then go through Sweep, which finds the nearest contact and advances the capsule. Each
 * contact is passed to Report, which adds its flag, places the transform and calls the handlers on
 * the scene object. Gather has to come before the first sweep and Release after the last, because
 * a contact is identified by its index in those lists.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// One <see cref="CharacterController.Move"/>: a rise (the upward part of the motion, plus the step
/// offset when a grounded controller moves sideways), the sideways part with sliding, then a descent
/// (the downward part, plus the step height actually risen). Computed relative to the capsule's start
/// so that precision holds far from the world origin.
/// </summary>
internal static class ControllerMotion
{
    /// <summary>
    /// Caps the sweeps of one Slide, so a tight corner cannot keep it looping; motion left after
    /// the fourth is dropped.
    /// </summary>
    private const int MaxSlides = 4;
    private const float MinMove = 1e-6f;

    /// <summary>Contacts whose normal's vertical part is beyond this count as ground or ceiling.</summary>
    private const float VerticalNormal = 0.05f;

    public static CollisionFlags Run(CharacterController cc, Vector3 motion)
    {
        var m = new Mover(cc);
        m.Gather(motion);
        float rise = MathF.Max(motion.Y, 0f);
        float fall = MathF.Max(-motion.Y, 0f);
        var side = new Vector3(motion.X, 0f, motion.Z);
        bool sideways = side.LengthSquared() > MinMove * MinMove;
        float step = sideways && m.WasGrounded ? cc.StepOffset : 0f;
        float risen = 0f;
        if (rise + step > MinMove)
        {
            risen = m.Straight(Vector3.UnitY, rise + step);
        }

        if (sideways)
        {
            m.Slide(side);
        }

        // Only height gained beyond the requested rise is given back. With motion.Y 0.2 and a step
        // of 0.3, a free rise of 0.5 leads to a descent of 0.3 and a net 0.2; if a ceiling stops
        // the rise at 0.15, nothing is given back.
        float descent = fall + MathF.Max(0f, risen - rise);
        if (descent > MinMove)
        {
            m.Straight(-Vector3.UnitY, descent);
        }

        // Report placed the transform only as far as the last contact, so the free stretch after
        // it still has to be written.
        m.Place();
        m.Release();
        return m.Flags;
    }

    /// <summary>
    /// Running state of one move. It is a mutable struct, so the phases must act on the same
    /// variable: a copy would advance on its own and lose position and flags.
    /// </summary>
    private struct Mover
    {
        private readonly CharacterController _cc;
        private readonly Transform _transform;
        private readonly Vector3 _origin;
        private readonly Vector3 _half;
        private readonly float _margin;
        private readonly Vector3 _toTransform;
        /// <summary>
        /// Displacement of the capsule's centre from _origin; Sweep advances it, while the
        /// transform lags behind until Place.
        /// </summary>
        private Vector3 _c;
        private Vector3 _placed;
        private float _travelled;

        public Mover(CharacterController cc)
        {
            _cc = cc;
            _transform = cc.Transform;
            cc.ComputeCapsule(out WorldShape cap);
            _origin = cap.Center;
            _half = cap.B - cap.Center;
            // Sweeps use the radius widened by the skin, so the capsule stops with that gap left
            // between it and the surface.
            _margin = cap.Radius + cc.SkinWidth;
            _toTransform = _transform.Position - _origin;
            WasGrounded = cc.IsGrounded;
            _c = Vector3.Zero;
            _placed = Vector3.Zero;
            _travelled = 0f;
            Flags = CollisionFlags.None;
        }

        public bool WasGrounded { get; }

        public CollisionFlags Flags { get; private set; }

        /// <summary>Lists the colliders the capsule could reach in this move, in coordinates relative to its start.</summary>
        public readonly void Gather(Vector3 motion)
        {
            List<Collider> list = _cc.candidates;
            List<WorldShape> shapes = _cc.candidateShapes;
            list.Clear();
            shapes.Clear();
            // sliding up a slope can turn sideways motion into rise, so the reach allows for twice the motion
            var reach = new Vector3(2f * motion.Length() + _cc.StepOffset + _margin + 0.01f);
            // With a motion of length 0.1, a step of 0.3 and a margin of 0.5, the reach is 0.2 +
            // 0.3 + 0.5 + 0.01 = 1.01 on each axis.
            PhysicsWorld.Grid.Query(_origin - _half - reach, _origin + _half + reach, list);
            SceneObject self = _cc.SceneObject;
            int layer = self.Layer;
            int w = 0;
            for (int i = 0; i < list.Count; i++)
            {
                Collider other = list[i];
                if (ReferenceEquals(other, _cc) || other.IsTrigger || ReferenceEquals(other.SceneObject, self) ||
                    !PhysicsWorld.LayersMeet(layer, other.SceneObject.Layer) ||
                    (other is CharacterController controller && !controller.DetectCollisions))
                {
                    continue;
                }

                // Compacts the list in place: w never passes i, so no unread entry is overwritten.
                // The shape is added in the same step, which keeps both lists matched by index, as
                // Report relies on.
                list[w++] = other;
                shapes.Add(other.shape.Translated(-_origin));
            }

            list.RemoveRange(w, list.Count - w);
        }

        /// <summary>Moves straight along <paramref name="dir"/>, stopping at the first contact; returns the distance moved.</summary>
        public float Straight(Vector3 dir, float length)
        {
            float moved = Sweep(dir, length, out bool hit, out int index, out Vector3 normal, out Vector3 point);
            if (hit)
            {
                Report(index, normal, point, dir);
            }

            return moved;
        }

        /// <summary>Moves sideways; at each contact the rest of the motion is projected along the surface (or the crease of two).</summary>
        public void Slide(Vector3 motion)
        {
            Vector3 heading = Vector3.Normalize(motion);
            Vector3 remaining = motion;
            Vector3 firstNormal = Vector3.Zero;
            for (int i = 0; i < MaxSlides; i++)
            {
                float len = remaining.Length();
                if (len < MinMove)
                {
                    return;
                }

                Vector3 dir = remaining / len;
                float moved = Sweep(dir, len, out bool hit, out int index, out Vector3 normal, out Vector3 point);
                if (!hit)
                {
                    return;
                }

                Report(index, normal, point, dir);
                Vector3 rest = dir * (len - moved);
                if (i == 0)
                {
                    // Removes the part of the motion that points into the surface. A rest of (1,
                    // 0, 0) against the normal (-0.6, 0.8, 0) becomes (0.64, 0.48, 0), which is
                    // how sideways motion climbs a slope.
                    rest -= normal * Vector3.Dot(rest, normal);
                    firstNormal = normal;
                }
                else
                {
                    // From the second contact on, firstNormal holds the normal of the contact just
                    // before. Projecting on this one alone could push back into the earlier
                    // surface, so motion follows the line the two share.
                    Vector3 crease = Vector3.Cross(firstNormal, normal);
                    float creaseLen = crease.Length();
                    // Nearly parallel normals give a cross product close to zero and no usable
                    // crease direction, so the plain surface projection is used instead.
                    if (creaseLen > 1e-3f)
                    {
                        crease /= creaseLen;
                        rest = crease * Vector3.Dot(rest, crease);
                    }
                    else
                    {
                        rest -= normal * Vector3.Dot(rest, normal);
                    }

                    firstNormal = normal;
                }

                // Stops once the rest no longer advances along the original heading, which keeps
                // the capsule from bouncing back and forth in a corner. Meeting a wall head-on
                // leaves a zero rest and ends here.
                if (Vector3.Dot(rest, heading) <= MinMove)
                {
                    return;
                }

                remaining = rest;
            }
        }

        /// <summary>Puts the transform where the capsule is now.</summary>
        public void Place()
        {
            if (_c != _placed)
            {
                _placed = _c;
                _transform.Position = _origin + _c + _toTransform;
            }
        }

        public readonly void Release()
        {
            _cc.candidates.Clear();
            _cc.candidateShapes.Clear();
        }

        /// <summary>
        /// Advances the capsule along dir, which must be a unit vector, up to the nearest contact
        /// or the full length, and returns the distance covered. On a miss, index is -1.
        /// </summary>
        private float Sweep(Vector3 dir, float length, out bool hit, out int index, out Vector3 normal, out Vector3 point)
        {
            Vector3 a = _c - _half;
            Vector3 b = _c + _half;
            Vector3 travel = dir * length;
            // Bounds of the whole path, used to reject shapes cheaply. Each side grows only if the
            // travel goes that way: a travel of (0, -2, 0) lowers the minimum by 2 and leaves the
            // maximum to the margin.
            Vector3 sweptMin = Vector3.Min(a, b) + Vector3.Min(travel, Vector3.Zero) - new Vector3(_margin + Sweeps.ContactTolerance);
            Vector3 sweptMax = Vector3.Max(a, b) + Vector3.Max(travel, Vector3.Zero) + new Vector3(_margin + Sweeps.ContactTolerance);
            List<WorldShape> shapes = _cc.candidateShapes;
            float best = length;
            hit = false;
            index = -1;
            normal = default;
            point = default;
            for (int i = 0; i < shapes.Count; i++)
            {
                WorldShape s = shapes[i];
                if (!s.BoundsOverlap(sweptMin, sweptMax))
                {
                    continue;
                }

                // Passing best as the length shortens the search with each hit. The first hit
                // counts even at exactly the full length; later ones must be strictly nearer, so
                // on a tie the earlier candidate stays.
                if (Sweeps.Capsule(s, a, b, _margin, dir, best, out float t, out Vector3 n, out Vector3 p) && (!hit || t < best))
                {
                    best = t;
                    hit = true;
                    index = i;
                    normal = n;
                    point = p;
                }
            }

            _c += dir * best;
            // Adds up over rise, slides and descent, so a hit's MoveLength is the path covered
            // since the move began.
            _travelled += best;
            return best;
        }

        private void Report(int index, Vector3 normal, Vector3 point, Vector3 dir)
        {
            // A normal.Y of 0.06 gives Below, -0.06 gives Above and 0.03 gives Sides, so even very
            // steep slopes count as ground. Flags from several contacts accumulate.
            Flags |= normal.Y > VerticalNormal ? CollisionFlags.Below : normal.Y < -VerticalNormal ? CollisionFlags.Above : CollisionFlags.Sides;
            // Handlers run inside the move and may read the transform, so it must already stand at
            // the contact.
            Place();
            var hit = new ControllerColliderHit(_cc, _cc.candidates[index], _origin + point, normal, dir, _travelled);
            ref readonly ComponentList components = ref _cc.SceneObject.components;
            int count = components.Count;
            // Handlers may change the component list: the count taken beforehand leaves out
            // components appended meanwhile, and the live count keeps the index valid after
            // removals.
            for (int i = 0; i < count && i < components.Count; i++)
            {
                Component component = components[i];
                if (component is IControllerColliderHitHandler handler && !component.IsDestroyed)
                {
                    // An exception from one handler is logged, so the other handlers and the rest
                    // of the move still run.
                    try
                    {
                        handler.OnControllerColliderHit(hit);
                    }
                    catch (Exception e)
                    {
                        Debug.LogException(e, component);
                    }
                }
            }
        }
    }
}
