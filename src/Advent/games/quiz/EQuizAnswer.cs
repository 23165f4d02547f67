namespace Advent;

/// <summary>What a pressed answer button turned out to be.</summary>
public enum EQuizAnswer
{
    Wrong = 0,
    Correct = 1,
}
