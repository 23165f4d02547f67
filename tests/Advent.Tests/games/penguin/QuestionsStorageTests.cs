/*
 * Draws a small pack empty through the question store and checks the order of events: each
 * question once, the announcement of the last one, then null.
 */
using Advent.Engine;

namespace Advent.Tests.Games.Penguin;

/// <summary>The store of a penguin game's questions: random order, each once, the last announced, the packs untouched.</summary>
public sealed class QuestionsStorageTests : IDisposable
{
    readonly Runtime m_Runtime = Runtime.CreateHeadless();

    public void Dispose() => m_Runtime.Dispose();

    [Fact]
    public void EveryQuestionComesOnceAndTheLastIsAnnouncedBeforeItIsHandedOut()
    {
        QuestionPackRegistry registry = QuestionPackRegistry.Load();
        QuestionPack food = registry.GetQuestionPack(EQuestionCategory.Food);
        // A copy of the list, since comparing the pack with itself later would prove nothing.
        var before = new List<QuestionDefinition>(food.Questions);
        var pack = new QuestionPack { Questions = food.Questions.GetRange(0, 3) };
        var storage = new GameObject("Storage").AddComponent<QuestionsStorage>();
        // -1 stands for no announcement yet, a value that neither count can take.
        int leftAtAnnouncement = -1;
        int handedBeforeAnnouncement = -1;
        var handed = new List<QuestionDefinition>();
        storage.OnLastQuestion.AddListener(() =>
        {
            leftAtAnnouncement = storage.QuestionsLeft;
            handedBeforeAnnouncement = handed.Count;
        });

        storage.Initialize(pack);
        for (int i = 0; i < 3; i++) handed.Add(storage.GetRandomQuestionDef());
        Assert.Null(storage.GetRandomQuestionDef());
        Assert.Equal(1, leftAtAnnouncement);
        // Two questions were already in the list and one was left, so the event is raised inside
        // the third call, before that question is returned.
        Assert.Equal(2, handedBeforeAnnouncement);
        Assert.Equal(3, new HashSet<QuestionDefinition>(handed).Count);
        Assert.Equal(3, pack.Questions.Count);
        // drawing never empties the registry's own pack
        Assert.Equal(before, food.Questions);
        // Initializing with null is allowed and leaves a store that hands out nothing.
        storage.Initialize(null);
        Assert.Null(storage.GetRandomQuestionDef());
    }
}
