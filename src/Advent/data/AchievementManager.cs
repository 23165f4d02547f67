/*
 * Keeps the completed achievements in a list in memory and stores them as JSON text under one key
 * of the SaveManager. Initialize fills the list from the save and UnInitialize writes it back. In
 * between, SetAchievementComplete changes only the list and tells the listeners, so a completion
 * reaches the save when SaveLocal next runs.
 */
using Advent.Engine;
using Network;
using NorkTools;

namespace Advent;

/// <summary>The achievements the player has completed, each with its completion time.</summary>
public class AchievementManager
{
    public const string ACHIEVEMENTS_KEY = "achievements";

    /// <summary>How the completion time is written.</summary>
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    public readonly Event<EAchivement> OnAchivementComplete = new Event<EAchivement>();

    readonly List<Achievement> m_Achievements = new List<Achievement>();

    static SaveManager Save => SaveManager.Instance;

    public IReadOnlyList<Achievement> Achievements => m_Achievements;

    public void Initialize() => LoadLocal();

    public void UnInitialize() => SaveLocal();

    /// <summary>Values outside 1..11 load as <see cref="EAchivement.Undefined"/> and keep their date.</summary>
    public void LoadLocal()
    {
        // Emptied before reading, so a save without achievements leaves an empty list and a second
        // load adds no duplicates.
        m_Achievements.Clear();
        AchievementDefinitions definitions = AchievementDefinitions.Deserialize(Save.LoadString(ACHIEVEMENTS_KEY, false), ACHIEVEMENTS_KEY);
        if (definitions?.Achievements == null) return;
        foreach (AchievementDefinition definition in definitions.Achievements)
        {
            if (definition == null) continue;
            // Relies on these two members being the lowest and highest known values; a new one
            // outside them would load as Undefined. The number itself is not kept: a saved 12
            // becomes Undefined and is written back as such.
            bool known = definition.Achievement >= (int)EAchivement.FirstEnterance && definition.Achievement <= (int)EAchivement.FirstQuizPlay;
            m_Achievements.Add(new Achievement
            {
                Achivement = known ? (EAchivement)definition.Achievement : EAchivement.Undefined,
                CompletitionDate = definition.CompetitionDate ?? "",
            });
        }
    }

    public void SaveLocal()
    {
        Save.SaveString(ACHIEVEMENTS_KEY, GetAchievementDefinitions().ToJson(), false);
    }

    public AchievementDefinitions GetAchievementDefinitions()
    {
        var definitions = new AchievementDefinitions();
        foreach (Achievement achievement in m_Achievements)
        {
            definitions.Achievements.Add(new AchievementDefinition
            {
                Achievement = (int)achievement.Achivement,
                CompetitionDate = achievement.CompletitionDate ?? "",
            });
        }
        return definitions;
    }

    /// <summary>
    /// Returns the first match in list order, or null when the type has not been completed.
    /// </summary>
    public Achievement GetAchievement(EAchivement type)
    {
        foreach (Achievement achievement in m_Achievements)
        {
            if (achievement.Achivement == type) return achievement;
        }
        return null;
    }

    public bool HasAchievementCompleted(EAchivement type) => GetAchievement(type) != null;

    /// <summary>False when already completed. Does not save: the next save of the root writes it.</summary>
    public bool SetAchievementComplete(EAchivement type)
    {
        if (HasAchievementCompleted(type)) return false;
        m_Achievements.Add(new Achievement
        {
            Achivement = type,
            CompletitionDate = Clock.Now.ToString(DATE_FORMAT, System.Globalization.CultureInfo.InvariantCulture),
        });
        // Raised after the entry is added, so a listener already finds the achievement completed,
        // and completing it again from there returns false instead of looping.
        OnAchivementComplete.Invoke(type);
        return true;
    }

    public void ClearAllSavedData()
    {
        m_Achievements.Clear();
        // Writes the emptied list over the stored one; without this the load that follows would
        // bring the old entries back.
        SaveLocal();
        LoadLocal();
    }
}
