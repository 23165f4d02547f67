namespace Advent;

/// <summary>Placeholder of a game that was never made: it has no scene and no menu starts it.</summary>
public class SnowBallGame : AGame
{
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
