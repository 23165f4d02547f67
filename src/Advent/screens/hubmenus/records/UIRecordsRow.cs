/*
 * Shows one game's record in four labels. UIRecordsPanelLayout.BuildRow supplies the labels
 * through SetLayout, and UIRecordsPanel.Initialize then calls Setup on each instantiated row.
 */
using System.Globalization;
using NorkTools.UI;

namespace Advent;

/// <summary>One game's line of the records: its name, best score, stars and levels completed.</summary>
public class UIRecordsRow : Behaviour
{
    [SerializeField] UILabel m_Name;
    [SerializeField] UILabel m_BestScore;
    [SerializeField] UILabel m_Stars;
    [SerializeField] UILabel m_Levels;

    public UILabel NameLabel => m_Name;
    public UILabel BestScoreLabel => m_BestScore;
    public UILabel StarsLabel => m_Stars;
    public UILabel LevelsLabel => m_Levels;

    internal void SetLayout(UILabel name, UILabel bestScore, UILabel stars, UILabel levels)
    {
        m_Name = name;
        m_BestScore = bestScore;
        m_Stars = stars;
        m_Levels = levels;
    }

    public void Setup(GameRecord record)
    {
        // A null record leaves the labels as they were. Scores are written without group
        // separators, such as 12500, while stars and levels go through OfText, giving for example
        // "12 / 30" with its fallback format.
        if (record == null) return;
        m_Name?.SetLocalizationKey(UIRecordsPanel.GameNameKey(record.GameType));
        m_BestScore?.SetRawText(record.BestScore.ToString(CultureInfo.InvariantCulture));
        m_Stars?.SetRawText(UIRecordsPanel.OfText(record.Stars, record.MaxStars));
        m_Levels?.SetRawText(UIRecordsPanel.OfText(record.LevelsCompleted, record.LevelCount));
    }
}
