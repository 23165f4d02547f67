namespace Advent;

/// <summary>The pretend session of the showcase: a brick-breaker game with a controller and no scene.</summary>
internal sealed class GameScreensShowcaseGame : AGame
{
    public override GameType GameType => GameType.ARKANOID;

    public override string GameSceneName => "GameScreensShowcase";

    public void SetController(GameController controller) => m_GameController = controller;

    public override void LoadUI()
    {
    }

    public override void UnloadUI()
    {
    }

    public override void BindEvents()
    {
    }

    public override void UnbindEvents()
    {
    }
}
