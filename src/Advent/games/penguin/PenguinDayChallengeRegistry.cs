using System.Text;
using System.Text.Json;
using Advent.Engine;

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

    /// <summary>
    /// The stage of a 1-based level: challenge (level − 1) / 4, stage (level − 1) mod 4. None
    /// outside 1 … 4 × the number of challenges, or where the content lacks that stage.
    /// </summary>
    public PenguinStage GetLevelStage(int level)
    {
        if (level < 1 || level > GetAllLevelsNumber()) return null;
        PenguinDayChallenge challenge = PenguinDayChallenges[(level - 1) / STAGES_PER_CHALLENGE];
        int stage = (level - 1) % STAGES_PER_CHALLENGE;
        if (challenge?.PenguinStages == null || stage >= challenge.PenguinStages.Count) return null;
        return challenge.PenguinStages[stage];
    }

    /// <summary>The asset's text: one stage a line, so a change reads well in a diff.</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"PenguinDayChallenges\": [\n");
        for (int c = 0; c < PenguinDayChallenges.Count; c++)
        {
            PenguinDayChallenge challenge = PenguinDayChallenges[c];
            text.Append("    {\"Day\":").Append(challenge.Day.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(",\"PenguinStages\":[\n");
            for (int s = 0; s < challenge.PenguinStages.Count; s++)
            {
                text.Append("      ").Append(JsonSerializer.Serialize(challenge.PenguinStages[s], Resources.JsonOptions));
                text.Append(s + 1 < challenge.PenguinStages.Count ? ",\n" : "\n");
            }
            text.Append("    ]}").Append(c + 1 < PenguinDayChallenges.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }
}
