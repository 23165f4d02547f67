/*
 * Fills in GameMenuState for the quiz and keeps its direct first start; level 4 gives GameDayID 4
 * and Level 4, with StartingStage fixed at 1.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>The quiz's level menu.</summary>
public class QuizMenuState : GameMenuState
{
    public QuizMenuState() : base(MenuStateId.QuizMenu)
    {
    }

    public override GameType GameType => GameType.QUIZ;

    public override PanelID MenuPanelId => PanelID.QuizMenu;

    public override AGameData CreateStartingData(int level)
    {
        return new QuizGameData { StartingStage = 1, GameDayID = level, Level = level, Type = GameType.QUIZ, Mode = EGameMode.Level };
    }
}
