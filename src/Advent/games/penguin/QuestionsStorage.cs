using NorkTools;

namespace Advent;

/// <summary>
/// The questions of one penguin game: handed out in random order, each once. The store keeps
/// its own copy of the pack's list, so drawing never changes the packs the registry shares.
/// </summary>
public class QuestionsStorage : Behaviour
{
    /// <summary>Raised just before the last question is handed out.</summary>
    public readonly Event OnLastQuestion = new Event();

    readonly List<QuestionDefinition> m_CurrentQuestions = new List<QuestionDefinition>();
    readonly List<QuestionDefinition> m_AnsweredQuestions = new List<QuestionDefinition>();

    public int QuestionsLeft => m_CurrentQuestions.Count;

    public int QuestionsAsked => m_AnsweredQuestions.Count;

    public IReadOnlyList<QuestionDefinition> AnsweredQuestions => m_AnsweredQuestions;

    public void Initialize(QuestionPack pack)
    {
        m_CurrentQuestions.Clear();
        m_AnsweredQuestions.Clear();
        if (pack?.Questions == null) return;
        foreach (QuestionDefinition question in pack.Questions)
        {
            if (question != null) m_CurrentQuestions.Add(question);
        }
    }

    public QuestionDefinition GetRandomQuestionDef()
    {
        if (m_CurrentQuestions.Count == 0) return null;
        if (m_CurrentQuestions.Count == 1) OnLastQuestion.Invoke();
        int index = Rng.Range(0, m_CurrentQuestions.Count);
        QuestionDefinition question = m_CurrentQuestions[index];
        m_CurrentQuestions.RemoveAt(index);
        m_AnsweredQuestions.Add(question);
        return question;
    }

    protected override void OnDestroy()
    {
        OnLastQuestion.RemoveAllListeners();
    }
}
