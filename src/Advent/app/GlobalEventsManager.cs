using NorkTools;

namespace Advent;

/// <summary>Process-wide events by which scene content announces itself.</summary>
public static class GlobalEventsManager
{
    /// <summary>Raised by a game scene's controller when it is created, with itself.</summary>
    public static readonly Event<GameController> OnGameSceneLoaded = new Event<GameController>();

    /// <summary>Raised by the town scene's manager once the town is set up, with itself.</summary>
    public static readonly Event<ChristmasTownManager> OnTownSceneLoaded = new Event<ChristmasTownManager>();

    static GlobalEventsManager()
    {
        // listeners belong to one run: a disposed runtime leaves none behind
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    static void ResetStatics()
    {
        OnGameSceneLoaded.RemoveAllListeners();
        OnTownSceneLoaded.RemoveAllListeners();
    }
}
