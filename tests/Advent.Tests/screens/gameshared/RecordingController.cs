namespace Advent.Tests.Screens.GameShared;

/// <summary>A game controller that records the game-over choices instead of ending a session.</summary>
public sealed class RecordingController : GameController
{
    public readonly List<EGameOverChoice> Choices = new List<EGameOverChoice>();

    public override void OnGameWon() => Choices.Add(EGameOverChoice.Continue);

    public override void OnGameRestart() => Choices.Add(EGameOverChoice.Restart);

    public override void OnGameOver() => Choices.Add(EGameOverChoice.Quit);
}
