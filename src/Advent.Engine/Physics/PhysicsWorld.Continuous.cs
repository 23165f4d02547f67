using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Advent.Engine;

/// <summary>
/// Continuous collision only where a step could miss: Aether's time-of-impact pass costs most of
/// a busy step and allocates for every pair it looks at. A body whose travel in one step stays
/// under its own inner radius (plus half the polygon skin) lands, at worst, with its centre still
/// outside whatever it hit, so the discrete solver sees the contact and pushes it back out on the
/// near side; only faster bodies get the pass, for that step, against everything. A body moved
/// by code (kinematic) is swept against what touches it when it and the fastest dynamic body
/// together could close more than the smallest such reach in one step.
/// </summary>
public sealed partial class PhysicsWorld
{
    float m_FastestTravel;
    float m_SmallestReach;

    /// <summary>Metres of travel per step a body may make without the time-of-impact pass, beyond its inner radius.</summary>
    internal const float CCD_SKIN = nkast.Aether.Physics2D.Settings.PolygonRadius * 0.5f;

    /// <summary>Sets this step's continuous-collision flags of every simulated body from its speed.</summary>
    void ChooseContinuous(Vector2 gravity, float dt)
    {
        m_FastestTravel = 0f;
        m_SmallestReach = float.MaxValue;
        for (int i = 0; i < m_Bodies.Count; i++)
        {
            var rb = m_Bodies[i];
            // a body of the world\'s list has its physics body
            if (rb.m_Body is not { } body) continue;
            if (body.Enabled && body.BodyType == BodyType.Dynamic) ChooseDynamic(rb, body, gravity, dt);
        }
        for (int i = 0; i < m_Bodies.Count; i++)
        {
            var rb = m_Bodies[i];
            // a body of the world\'s list has its physics body
            if (rb.m_Body is not { } body) continue;
            if (body.Enabled && body.BodyType != BodyType.Dynamic) ChooseMoved(rb, body, dt);
        }
    }

    void ChooseDynamic(Rigidbody2D rb, AetherBody body, Vector2 gravity, float dt)
    {
        if (rb.m_CcdReach < 0f) MeasureReach(rb, body);
        var v = body.LinearVelocity;
        if (!body.IgnoreGravity) v += gravity * (rb.gravityScale * dt);
        float travel = (v.Length() + MathF.Abs(body.AngularVelocity) * rb.m_CcdArm) * dt;
        m_FastestTravel = MathF.Max(m_FastestTravel, travel);
        if (rb.m_CcdReach < float.MaxValue) m_SmallestReach = MathF.Min(m_SmallestReach, rb.m_CcdReach);
        bool needed = travel >= rb.m_CcdReach;
        // a bullet sweeps against every body; a non-bullet only against bodies that have not opted out
        if (body.IsBullet != needed) body.IsBullet = needed;
        if (body.IgnoreCCD == needed) body.IgnoreCCD = !needed;
    }

    // a kinematic body's velocity is what code gave it or what its queued move turned into
    void ChooseMoved(Rigidbody2D rb, AetherBody body, float dt)
    {
        bool needed = false;
        if (body.BodyType == BodyType.Kinematic && m_SmallestReach < float.MaxValue)
        {
            if (rb.m_CcdReach < 0f) MeasureReach(rb, body);
            float travel = (body.LinearVelocity.Length() + MathF.Abs(body.AngularVelocity) * rb.m_CcdArm) * dt;
            needed = travel > 0f && travel + m_FastestTravel >= m_SmallestReach;
        }
        if (body.IgnoreCCD == needed) body.IgnoreCCD = !needed;
    }

    /// <summary>Still bodies never ask for the pass themselves; fast bodies do.</summary>
    internal static void OptOutOfContinuous(AetherBody body)
    {
        if (body.BodyType != BodyType.Dynamic && !body.IgnoreCCD) body.IgnoreCCD = true;
    }

    /// <summary>
    /// The body's smallest inner radius over its solid shapes (plus the skin) and the farthest
    /// point of any shape from its centre of mass, in metres; kept until the shapes change.
    /// </summary>
    static void MeasureReach(Rigidbody2D rb, AetherBody body)
    {
        float inner = float.MaxValue, arm = 0f;
        var centre = body.LocalCenter;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor) continue;
            switch (f.Shape)
            {
                case CircleShape circle:
                    inner = MathF.Min(inner, circle.Radius);
                    // turning about its own centre moves no part of a circle's outline
                    arm = MathF.Max(arm, Vector2.Distance(circle.Position, centre));
                    break;
                case PolygonShape polygon:
                {
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    var middle = polygon.MassData.Centroid;
                    float nearest = float.MaxValue;
                    for (int k = 0; k < vertices.Count; k++)
                    {
                        nearest = MathF.Min(nearest, Vector2.Dot(normals[k], vertices[k] - middle));
                        arm = MathF.Max(arm, Vector2.Distance(vertices[k], centre));
                    }
                    inner = MathF.Min(inner, MathF.Max(0f, nearest));
                    break;
                }
                default:
                    // edges and chains have no inside to land in
                    inner = 0f;
                    arm = MathF.Max(arm, f.Shape.Radius);
                    break;
            }
        }
        // sensors are never swept: a body of sensors alone never needs the pass
        rb.m_CcdReach = inner == float.MaxValue ? float.MaxValue : inner + CCD_SKIN;
        rb.m_CcdArm = arm;
    }
}
