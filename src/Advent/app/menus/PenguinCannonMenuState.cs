/*
 * Fills in GameMenuState for the penguin cannon, but turns off the direct start of level 1 and
 * closes the panel by id after its fade-out.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The penguin cannon's level menu; always shown, also to a first-time player.</summary>
public class PenguinCannonMenuState : GameMenuState
{
    public PenguinCannonMenuState() : base(MenuStateId.PenguinCannonMenu)
    {
    }

    public override GameType GameType => GameType.PINGU_GAME;

    public override PanelID MenuPanelId => PanelID.PenguinCannonMenu;

    protected override bool StartsFirstLevelAtOnce => false;

    public override AGameData CreateStartingData(int level)
    {
        // The stage stays 1 whatever the level: level 5 gives GameDayID 5, Level 5 and
        // StartingStage 1.
        return new PenguinCannonData { StartingStage = 1, GameDayID = level, Level = level, Type = GameType.PINGU_GAME, Mode = EGameMode.Level };
    }

    protected override void ClosePanel(UIPanel panel)
    {
        MenuPanels.FadeOutThen(panel, () => MenuPanels.Close(MenuPanelId));
    }
}
