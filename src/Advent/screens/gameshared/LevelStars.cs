using System.Globalization;
using NorkTools.UI;

namespace Advent;

/// <summary>The stars earned in a game out of all it offers, e.g. "7 / 30".</summary>
public class LevelStars : UIBehaviour
{
    public const string STARS_FORMAT = "{0} / {1}";

    [SerializeField] Text m_StarsText;

    public string Text => m_StarsText != null ? m_StarsText.text : "";

    /// <summary>Asset data: the text that shows the count.</summary>
    internal void SetLayout(Text starsText)
    {
        m_StarsText = starsText;
    }

    public void Setup(int currentStars, int maxStars)
    {
        if (m_StarsText != null) m_StarsText.text = string.Format(CultureInfo.InvariantCulture, STARS_FORMAT, currentStars, maxStars);
    }
}
