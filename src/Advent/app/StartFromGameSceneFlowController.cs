namespace Advent;

/// <summary>
/// Development aid placed in game scenes: when a game scene runs without the first scene, it
/// makes a bare application root and a starting record so the game can play.
/// </summary>
public class StartFromGameSceneFlowController : Behaviour
{
    [SerializeField] public GameType m_StartGame = GameType.INVALID;
    [SerializeField] public int m_StartLevel = 1;

    protected override void Start()
    {
        if (AdventApp.HasInstance) return;

        Log.Warning("Start from GameScene detected. Creating dummy AdventApp instance...");
        AdventApp.CreateInstance();
        Log.Warning("Setting dummy game starting data...");
        AGameData data = CreateStartingData(m_StartGame);
        if (data == null)
        {
            Log.Error("Dummy start game data wasn't set correctly ! Aborting.");
            return;
        }
        data.Level = m_StartLevel;
        data.Type = m_StartGame;
        AdventApp.Instance.SetGameStartingData(data);
    }

    static AGameData CreateStartingData(GameType game)
    {
        switch (game)
        {
            case GameType.ARKANOID: return new ArkanoidGameData();
            case GameType.CLIMBING_GAME: return new ClimberGameData();
            case GameType.PINGU_GAME: return new PenguinCannonData();
            case GameType.QUIZ: return new QuizGameData();
            case GameType.COOKING_GAME: return new CookingGameData();
            case GameType.SNOW_BALL:
            case GameType.WHACK_A_GNOME:
                return null;
            default:
                Log.Error("Selected invalid starting game type : " + game);
                return null;
        }
    }
}
