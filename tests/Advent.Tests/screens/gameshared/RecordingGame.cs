namespace Advent.Tests.Screens.GameShared;

/// <summary>A game session without a scene, holding the controller a test made.</summary>
public sealed class RecordingGame : AGame
{
    readonly GameType m_Type;

    public RecordingGame(GameType type)
    {
        m_Type = type;
    }

    public override GameType GameType => m_Type;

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
