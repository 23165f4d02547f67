namespace Advent;

/// <summary>Text keys of the quiz's play screen (quiz.tsv and quiz_play.tsv).</summary>
public static class QuizLocalizationKeys
{
    public const string QUIZ_GAME_READY = "quiz_game_ready";
    public const string QUIZ_POINTS_CAPTION = "quiz_points_caption";
}
