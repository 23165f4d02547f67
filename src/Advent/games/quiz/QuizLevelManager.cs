using Advent.Engine;

namespace Advent;

/// <summary>The quiz scene's level registry and question keys.</summary>
public class QuizLevelManager : Behaviour
{
    /// <summary>The number of quiz levels; the level progress list holds this many.</summary>
    public static readonly int LevelNumber = 69;
}
