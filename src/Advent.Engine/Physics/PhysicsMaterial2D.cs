namespace Advent.Engine;

/// <summary>
/// Surface of a collider. Two touching surfaces use the larger bounciness and the geometric mean
/// of their frictions. Changes reach colliders that use the material at the next step.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DEFAULT_FRICTION = 0.4f;

    public string name = "";
    public float friction = DEFAULT_FRICTION;
    public float bounciness;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(string name) => this.name = name;

    public PhysicsMaterial2D(string name, float friction, float bounciness)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }
}
