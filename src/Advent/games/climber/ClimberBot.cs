using NorkTools;

namespace Advent;

/// <summary>
/// The climber's automatic player: taps at a steady rate (taps per second of game time, counted
/// from its first tap), always on a chain that neither the next row nor the one after blocks,
/// staying on its chain when it can. It reports each stage's result and, unless told to stop
/// there, answers the game-over panel itself: the next level after a win, the level after a loss.
/// </summary>
public class ClimberBot : Behaviour
{
    public const float DEFAULT_RATE = 8f;

    public readonly Event<ClimberLevelResult> OnLevelFinished = new Event<ClimberLevelResult>();

    public float rate = DEFAULT_RATE;
    /// <summary>Leave the game-over panel to the player (the windowed showcase).</summary>
    public bool stopAtGameOver;

    ClimbingGameController m_Controller;
    float m_Elapsed;
    int m_Taps;
    bool m_Reported;
    int m_StageLevel = -1;

    public ClimbingGameController Controller => m_Controller;

    protected override void Update()
    {
        if (m_Controller == null)
        {
            m_Controller = FindObjectOfType<ClimbingGameController>();
            if (m_Controller == null) return;
        }
        if (!m_Controller.IsInitialized) return;
        if (m_Controller.isDead)
        {
            FinishStage();
            return;
        }
        if (m_StageLevel != m_Controller.CurrentLevel || m_Controller.Score == 0 && m_Taps > 0) BeginStage();
        if (!m_Controller.AcceptsTaps) return;
        if (m_Taps > 0) m_Elapsed += Time.deltaTime;
        // taps due by now, at most a few a frame
        for (int guard = 0; guard < 8 && m_Taps <= m_Elapsed * rate && m_Controller.AcceptsTaps; guard++)
        {
            m_Controller.chainChoiceCtrl.PerformMouseClick(ChooseChain(m_Controller));
            m_Taps++;
        }
    }

    void BeginStage()
    {
        m_StageLevel = m_Controller.CurrentLevel;
        m_Elapsed = 0f;
        m_Taps = 0;
        m_Reported = false;
    }

    void FinishStage()
    {
        if (!m_Reported)
        {
            m_Reported = true;
            bool won = !m_Controller.GameLost && m_Controller.targetMoveCount > 0 && m_Controller.currentMoveCount >= m_Controller.targetMoveCount;
            OnLevelFinished.Invoke(new ClimberLevelResult(m_StageLevel, won, m_Controller.currentMoveCount, m_Elapsed, m_Controller.LowestEnergy));
        }
        if (stopAtGameOver || m_Controller.GameOverPanel == null) return;
        bool lost = m_Controller.GameLost;
        m_StageLevel = -1;
        if (lost) m_Controller.SkipLevel();
        else m_Controller.HandleGameOverChoice(EGameOverChoice.Continue);
    }

    /// <summary>The chain to tap: free in the next row and in the one after (which is above the gnome after the step).</summary>
    public static int ChooseChain(ClimbingGameController controller)
    {
        ClimbingGameElementsSpawner spawner = controller.climbingSpawner;
        int current = controller.chainChoiceCtrl != null ? controller.chainChoiceCtrl.currIndex : 0;
        if (spawner == null) return current;
        RowElements next = spawner.PeekRow(0);
        RowElements after = spawner.PeekRow(1);
        if (!next.IsBlocked(current) && !after.IsBlocked(current)) return current;
        return 1 - current;
    }

    protected override void OnDestroy()
    {
        OnLevelFinished.RemoveAllListeners();
    }
}
