namespace Advent.Engine;

/// <summary>Where particles start and which way they fly (in the shape's own frame, y up).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>Inside a circle of the radius (or on its rim), outwards from the centre.</summary>
    Circle,
    /// <summary>The same as <see cref="Circle"/> in 2D.</summary>
    Sphere,
    /// <summary>Inside a box of the box size, flying up.</summary>
    Box,
    /// <summary>From a base of the radius along x, flying up within the cone angle either side.</summary>
    Cone,
    /// <summary>Along a line of twice the radius on x, flying up.</summary>
    Edge,
}
