namespace Advent;

/// <summary>Starting record meant for the QUIZ game.</summary>
public class QuizGameData : AGameData
{
    public QuizGameData()
    {
        Type = GameType.QUIZ;
    }
}
