/*
 * Supplies what GameMenuState leaves open for the brick-breaker; its starting record sets only
 * Level, so choosing level 2 gives Level 2.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The brick-breaker's level menu.</summary>
public class ArkanoidMenuState : GameMenuState
{
    public ArkanoidMenuState() : base(MenuStateId.ArkanoidMenu)
    {
    }

    public override GameType GameType => GameType.ARKANOID;

    public override PanelID MenuPanelId => PanelID.ArkanoidMenu;

    public override AGameData CreateStartingData(int level)
    {
        return new ArkanoidGameData { Level = level };
    }
}
