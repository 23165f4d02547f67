namespace Advent;

/// <summary>
/// The starting record of a game session: which game, in which mode, from which stage or level.
/// Built by whoever starts the session, then owned by <see cref="AdventApp"/>; games may change
/// it while they run.
/// </summary>
public abstract class AGameData
{
    public GameType Type;
    public EGameMode Mode = EGameMode.Stage;
    /// <summary>1-based stage to start from.</summary>
    public int StartingStage;
    /// <summary>The calendar day played, or the level chosen in the penguin and quiz menus.</summary>
    public int GameDayID;
    /// <summary>Computed by the calendar day panel and the game-mode panel; the games do not read it.</summary>
    public int levelSetCode;
    /// <summary>1-based level to play.</summary>
    public int Level;

    public override string ToString() => GetType().Name + " " + Type + " " + Mode + " level " + Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
