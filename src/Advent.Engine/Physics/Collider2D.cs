namespace Advent.Engine;

/// <summary>Base of the 2D colliders. The physics system gives it a body and shapes.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;
}
