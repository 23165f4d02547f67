/*
 * Fills in GameMenuState for the climber, whose chosen level sets both numbers: level 3 gives
 * StartingStage 3 and Level 3.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The climber's level menu.</summary>
public class ClimberMenuState : GameMenuState
{
    public ClimberMenuState() : base(MenuStateId.ClimberMenu)
    {
    }

    public override GameType GameType => GameType.CLIMBING_GAME;

    public override PanelID MenuPanelId => PanelID.ClimberMenu;

    public override AGameData CreateStartingData(int level)
    {
        return new ClimberGameData { StartingStage = level, Level = level, Type = GameType.CLIMBING_GAME };
    }

    /// <summary>
    /// Closes by id after the fade, not through the panel object as the base does.
    /// </summary>
    protected override void ClosePanel(UIPanel panel)
    {
        MenuPanels.FadeOutThen(panel, () => MenuPanels.Close(MenuPanelId));
    }
}
