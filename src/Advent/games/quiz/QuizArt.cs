namespace Advent;

/// <summary>Pictures of the quiz (content/art/quiz), at their natural sizes in the reference frame.</summary>
public static class QuizArt
{
    public const string ART = "art/quiz/";

    public const string BACKGROUND = ART + "quiz_background";
    public const string CURTAIN = ART + "quiz_curtain";
    public const string QUESTION_CARD = ART + "question_card";
    public const string ANSWER_CORRECT = ART + "answer_correct";
    public const string ANSWER_WRONG = ART + "answer_wrong";
    public const string TIMER_BACK = ART + "timer_back";
    public const string TIMER_FILL = ART + "timer_fill";
    public const string TIMER_BELLS = ART + "timer_bells";
    public const string READY_RIBBON = ART + "ready_ribbon";

    /// <summary>The default look of each answer position: a bauble, a bell and a tree on the badge.</summary>
    public static readonly string[] ANSWER_DEFAULTS = { ART + "answer_default_bauble", ART + "answer_default_bell", ART + "answer_default_tree" };

    public static readonly Vector2 QUESTION_CARD_SIZE = new Vector2(1240f, 280f);
    public static readonly Vector2 ANSWER_SIZE = new Vector2(880f, 104f);
    public static readonly Vector2 TIMER_SIZE = new Vector2(200f, 200f);
    public static readonly Vector2 TIMER_BELLS_SIZE = new Vector2(220f, 90f);
    public static readonly Vector2 READY_RIBBON_SIZE = new Vector2(900f, 200f);
}
