namespace Advent;

/// <summary>The showcase's game controller: it hands the game-over choice to the showcase instead of ending a session.</summary>
internal sealed class GameScreensShowcaseController : GameController
{
    public Action<EGameOverChoice> OnChoice;

    public override void OnGameWon() => OnChoice?.Invoke(EGameOverChoice.Continue);

    public override void OnGameRestart() => OnChoice?.Invoke(EGameOverChoice.Restart);

    public override void OnGameOver() => OnChoice?.Invoke(EGameOverChoice.Quit);
}
