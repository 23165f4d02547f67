namespace Advent.Engine;

/// <summary>The live particles of one system, as parallel arrays of a fixed capacity.</summary>
internal sealed class ParticleStore
{
    public const int MAX_CAPACITY = 100_000;

    /// <summary>The store of a system that has none yet, or no longer: it holds nothing and is never resized.</summary>
    public static readonly ParticleStore None = new();

    public int Count;
    public int Capacity;
    public float[] X = Array.Empty<float>(), Y = Array.Empty<float>();
    public float[] VX = Array.Empty<float>(), VY = Array.Empty<float>();
    public float[] Age = Array.Empty<float>(), Life = Array.Empty<float>();
    public float[] Size = Array.Empty<float>(), Rotation = Array.Empty<float>(), Spin = Array.Empty<float>();
    public float[] Random = Array.Empty<float>();
    public Color[] Tint = Array.Empty<Color>();

    /// <summary>Grows or shrinks to <paramref name="capacity"/>, keeping the first particles.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Clamp(capacity, 0, MAX_CAPACITY);
        if (capacity == Capacity) return;
        // A new per-particle array must be resized here and copied in RemoveAt, or its values part
        // from their particles.
        Array.Resize(ref X, capacity); Array.Resize(ref Y, capacity);
        Array.Resize(ref VX, capacity); Array.Resize(ref VY, capacity);
        Array.Resize(ref Age, capacity); Array.Resize(ref Life, capacity);
        Array.Resize(ref Size, capacity); Array.Resize(ref Rotation, capacity); Array.Resize(ref Spin, capacity);
        Array.Resize(ref Random, capacity);
        Array.Resize(ref Tint, capacity);
        Capacity = capacity;
        if (Count > capacity) Count = capacity;
    }

    /// <summary>Removes by moving the last particle into the slot.</summary>
    public void RemoveAt(int i)
    {
        // With 5 live, removing slot 1 copies slot 4 into it and leaves 4. Order changes, so a
        // loop that removes as it goes must walk from the end.
        int last = --Count;
        if (i == last) return;
        X[i] = X[last]; Y[i] = Y[last];
        VX[i] = VX[last]; VY[i] = VY[last];
        Age[i] = Age[last]; Life[i] = Life[last];
        Size[i] = Size[last]; Rotation[i] = Rotation[last]; Spin[i] = Spin[last];
        Random[i] = Random[last];
        Tint[i] = Tint[last];
    }
}
