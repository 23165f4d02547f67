/*
 * Shows the current level's number and refreshes it through the game controller's level-start
 * event. Start finds the controller, subscribes ShowLevel and OnDestroy unsubscribes it. ShowLevel
 * reads the number afresh from the game's starting data each time.
 */
using System.Globalization;
using NorkTools.UI;

namespace Advent;

/// <summary>The number of the level being played, in a game panel; follows every level start.</summary>
public class UILevelIndicator : Behaviour
{
    [SerializeField] UILabel m_LevelNumLabel;
    GameController m_GameController;

    /// <summary>Asset data: the label of the number.</summary>
    internal void SetLayout(UILabel levelNumLabel)
    {
        m_LevelNumLabel = levelNumLabel;
    }

    protected override void Start()
    {
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        m_GameController = game != null ? game.GetBaseController() : null;
        if (m_GameController != null) m_GameController.OnLevelStarted.AddListener(ShowLevel);
        // A level may have started before this subscription, so the label is filled once by hand.
        ShowLevel();
    }

    protected override void OnDestroy()
    {
        // The controller is remembered so that removal reaches the one subscribed to, even if the
        // current game has changed.
        if (m_GameController != null) m_GameController.OnLevelStarted.RemoveListener(ShowLevel);
        m_GameController = null;
    }

    void ShowLevel()
    {
        if (m_LevelNumLabel == null || !AdventApp.HasInstance || AdventApp.Instance.CurrentGame == null) return;
        AGameData data = AdventApp.Instance.GetGameStartingData<AGameData>();
        if (data != null) m_LevelNumLabel.SetRawText(data.Level.ToString(CultureInfo.InvariantCulture));
    }
}
