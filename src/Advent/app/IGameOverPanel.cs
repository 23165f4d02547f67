using NorkTools;

namespace Advent;

/// <summary>
/// What a game controller needs of the shared game-over panel: told the result before it is
/// shown, it reports the player's choice once.
/// </summary>
public interface IGameOverPanel
{
    Event<EGameOverChoice> OnGameOverChoice { get; }

    void SetGameLost();

    void SetGameWon();
}
