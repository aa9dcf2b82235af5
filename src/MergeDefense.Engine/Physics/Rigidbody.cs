using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// A point mass that moves its object at the fixed step: gravity, drag, pushes, and the world's
/// ground plane, which it bounces on and then rests on. It does not turn and does not collide with
/// other bodies or colliders; a collider on the same object only gives it its lowest point.
/// A sleeping body stays exactly where it is until a push, a new velocity or <see cref="WakeUp"/>.
/// </summary>
public sealed class Rigidbody : Component
{
    // Resting bodies sit exactly on the ground; this keeps float noise from lifting them off.
    private const float GroundSkin = 1e-4f;

    private Vector3 velocity;
    private Vector3 pendingForce;
    private float mass = 1f;
    private bool isKinematic;

    internal PhysicsWorld? world;
    internal int slot = -1;

    public bool UseGravity = true;

    /// <summary>Velocity lost per second, as a fraction (0 keeps it all).</summary>
    public float Drag;

    /// <summary>Share of the downward speed kept as upward speed when it hits the ground (0..1).</summary>
    public float Bounciness;

    /// <summary>Ground friction coefficient: horizontal speed lost per second is this times gravity.</summary>
    public float Friction = 0.6f;

    public bool IsGrounded { get; private set; }

    public bool IsSleeping { get; private set; }

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public float Mass
    {
        get => mass;
        set => mass = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>A kinematic body is moved by code only; forces and gravity leave it alone.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                pendingForce = Vector3.Zero;
                IsGrounded = false;
            }
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            default: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>
    /// Pushes away from <paramref name="position"/> with <paramref name="force"/> scaled down linearly
    /// to nothing at <paramref name="radius"/> from the body (a radius of 0 or less does not fade).
    /// The push points from the explosion, moved down by <paramref name="upwardsModifier"/>, to the body,
    /// so a positive modifier throws things up as well as out.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        var bodyPos = Transform.Position;
        float distance = Vector3.Distance(bodyPos, position);
        float falloff = 1f;
        if (radius > 0f)
        {
            if (distance >= radius) return;
            falloff = 1f - distance / radius;
        }
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var dir = bodyPos - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>Stops the body where it is until something pushes it.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        pendingForce = Vector3.Zero;
        IsSleeping = true;
    }

    public void WakeUp() => IsSleeping = false;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active && !destroyed) Host.Current.Physics.Register(this);
        else world?.Unregister(this);
    }

    protected internal override void OnDestroy() => world?.Unregister(this);

    /// <summary>One semi-implicit Euler step, then the ground plane.</summary>
    internal void Integrate(PhysicsWorld w, float dt)
    {
        if (isKinematic || IsSleeping) return;

        var accel = pendingForce / mass;
        if (UseGravity) accel += w.Gravity;
        pendingForce = Vector3.Zero;
        velocity += accel * dt;
        if (Drag > 0f) velocity *= MathF.Max(0f, 1f - Drag * dt);

        var t = Transform;
        var position = t.Position + velocity * dt;
        t.Position = position;

        float ground = w.GroundHeight;
        if (float.IsNegativeInfinity(ground))
        {
            IsGrounded = false;
            return;
        }
        float lowest = LowestPoint(position);
        if (lowest > ground + GroundSkin)
        {
            IsGrounded = false;
            return;
        }
        if (lowest < ground)
        {
            position.Y += ground - lowest;
            t.Position = position;
        }

        if (velocity.Y < 0f) velocity.Y = -velocity.Y * Math.Clamp(Bounciness, 0f, 1f);
        // A bounce too small to leave the ground by a visible amount ends the bouncing.
        if (velocity.Y < w.BounceThreshold)
        {
            velocity.Y = 0f;
            IsGrounded = true;
        }
        else
        {
            IsGrounded = false;
        }
        if (!IsGrounded) return;

        ApplyFriction(w, dt);
        if (velocity.LengthSquared() < w.SleepSpeed * w.SleepSpeed) Sleep();
    }

    private void ApplyFriction(PhysicsWorld w, float dt)
    {
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        float speed = horizontal.Length();
        if (speed <= 0f) return;
        float loss = Friction * MathF.Abs(w.Gravity.Y) * dt;
        float kept = speed > loss ? (speed - loss) / speed : 0f;
        velocity.X *= kept;
        velocity.Z *= kept;
    }

    private float LowestPoint(Vector3 position)
    {
        var collider = GameObject.GetComponent<Collider>();
        if (collider == null || !collider.IsInWorld) return position.Y;
        collider.RefreshShape();
        return collider.boundsMin.Y;
    }
}
