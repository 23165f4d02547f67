namespace Advent;

/// <summary>
/// The marker object of the brick-breaker scene: the single player, registered when it is
/// created. Broken presents score only while it exists.
/// </summary>
public class Player : Behaviour
{
    static Player s_Instance;

    static Player()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    public static Player Instance => s_Instance;

    /// <summary>Whether the marker exists (and has not been destroyed).</summary>
    public static bool Exists => s_Instance != null;

    protected override void Awake()
    {
        s_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    static void ResetStatics() => s_Instance = null;
}
