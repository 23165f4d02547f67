using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Advent.Engine;

/// <summary>
/// Two colliders that touch through one or more shape contacts. Calls are made from the change
/// of <see cref="Touching"/> between deliveries, so a contact that ends and begins again inside
/// one step (a shape rebuilt under it) makes no calls.
/// </summary>
internal sealed class ContactPair
{
    public long Key;
    public int Serial;
    public Collider2D? A, B;
    public int Touching;
    public bool Reported;
    public bool ReportedTrigger;
    public bool Dirty;
    public bool Dead;
    public int ReportedIndex = -1;

    // the contact as it began: normal from A to B, before the solver
    public bool IsTrigger;
    public Vector2 Normal;
    public int PointCount;
    public Vector2 Point0, Point1;
    public Vector2 RelativeVelocity;      // B's velocity minus A's, world units
    public float ApproachSpeed;           // metres per second along the normal, > 0 when closing
    public float Restitution;
    public int BeganStep = -1;
    public AetherBody? BodyA, BodyB;

    public void Reset()
    {
        A = B = null;
        BodyA = BodyB = null;
        Touching = 0;
        Reported = ReportedTrigger = Dirty = Dead = IsTrigger = false;
        ReportedIndex = -1;
        PointCount = 0;
        BeganStep = -1;
        Serial++;
    }
}
