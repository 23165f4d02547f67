namespace Advent;

/// <summary>What the first scene is built with: the built games, and whether sound banks are made.</summary>
public class GameBootConfig
{
    /// <summary>The session objects of the games that are built; each is offered and playable.</summary>
    public List<AGame> Games = GameBoot.CreateBuiltGames();

    /// <summary>False for headless runs that need no sound (tests): the audio manager gets no banks.</summary>
    public bool LoadSoundBanks = true;
}
