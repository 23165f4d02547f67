namespace Advent;

/// <summary>
/// The penguin cannon's day challenges (a data asset). Each challenge has four stages, and every
/// stage is one penguin level in the level progress.
/// </summary>
public class PenguinDayChallengeRegistry
{
    public const int STAGES_PER_CHALLENGE = 4;

    /// <summary>The asset path under the data folder.</summary>
    public const string PENGUIN_DAY_CHALLENGES_PATH = "PenguinData/PenguinDayChallengeRegistry";

    public List<PenguinDayChallenge> PenguinDayChallenges { get; set; } = new List<PenguinDayChallenge>();

    /// <summary>The registry of the content, or none while the asset does not exist.</summary>
    public static PenguinDayChallengeRegistry Load()
    {
        return DataAssets.Load<PenguinDayChallengeRegistry>(PENGUIN_DAY_CHALLENGES_PATH, false);
    }

    public PenguinDayChallenge GetChallengeForDay(int day)
    {
        if (PenguinDayChallenges == null) return null;
        foreach (PenguinDayChallenge challenge in PenguinDayChallenges)
        {
            if (challenge != null && challenge.Day == day) return challenge;
        }
        return null;
    }

    public int GetChallengesNumber()
    {
        return PenguinDayChallenges == null ? 0 : PenguinDayChallenges.Count;
    }

    /// <summary>The number of penguin levels.</summary>
    public int GetAllLevelsNumber()
    {
        return GetChallengesNumber() * STAGES_PER_CHALLENGE;
    }
}
