namespace Advent;

/// <summary>Application-wide settings that the flow controller hands over at start-up.</summary>
public class Settings
{
    /// <summary>The games the hub offers; the same list object as the flow controller's.</summary>
    public List<GameType> EnabledGames = new List<GameType>();

    /// <summary>-1: the platform's default frame rate.</summary>
    public int TargetFramerate = -1;

    /// <summary>0: vertical sync off.</summary>
    public int VSyncCount = 0;

    public void Setup()
    {
        Application.targetFrameRate = TargetFramerate;
        QualitySettings.vSyncCount = VSyncCount;
    }

    public bool IsGameEnabled(GameType gameType) => EnabledGames != null && EnabledGames.Contains(gameType);
}
