namespace Advent.Engine;

/// <summary>Where particles start and their direction, before the system's transform applies.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>Off: every particle starts at the centre flying up.</summary>
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float radius = 1f;
    /// <summary>0 emits from the rim only, 1 from the whole circle.</summary>
    public float radiusThickness = 1f;
    /// <summary>Degrees either side of up, for cones.</summary>
    public float angle = 25f;
    /// <summary>Width and height of a box.</summary>
    public Vector2 boxSize = new(1f, 1f);
    /// <summary>Degrees the shape is turned by (180 makes a box emit downwards).</summary>
    public float rotation;
    public Vector2 position;
    /// <summary>0 keeps the shape's direction, 1 makes every direction random.</summary>
    public float randomDirectionAmount;

    public void CopyFrom(ParticleShapeModule o)
    {
        enabled = o.enabled; shapeType = o.shapeType; radius = o.radius; radiusThickness = o.radiusThickness;
        angle = o.angle; boxSize = o.boxSize; rotation = o.rotation; position = o.position;
        randomDirectionAmount = o.randomDirectionAmount;
    }
}
