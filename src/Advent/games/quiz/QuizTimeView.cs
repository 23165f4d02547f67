using System.Globalization;
using Advent.Gameplay;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The level's clock on the quiz screen: whole seconds left, a ring that empties, and in the
/// last third of the time a blinking number and a ticking clock that hurry the player along.
/// </summary>
public class QuizTimeView : Behaviour
{
    public const float CALM_TICK_PERIOD = 100f;
    public const float HURRY_TICK_PERIOD = 1f;

    // (visible, invisible) seconds of the number's blink, from the last tenth of the time up
    const float BLINK_FAST_VISIBLE = 0.5f;
    const float BLINK_MEDIUM_VISIBLE = 1f;
    const float BLINK_SLOW_VISIBLE = 2f;
    const float BLINK_INVISIBLE = 0.2f;

    [SerializeField] UILabel m_TimerText;
    [SerializeField] Image m_TimerRadialBar;
    [SerializeField] Blink m_TimerTextBlink;
    [SerializeField] Color m_CalmColor = Color.white;
    [SerializeField] Color m_HurryColor = Color.white;
    QuizTimer m_QuizTimer;
    float m_TickCounter;
    float m_TickPeroid = 3f;
    QuizGameController m_Controller;
    int m_ShownSeconds = -1;

    public QuizTimer QuizTimer => m_QuizTimer;

    public float TickPeriod => m_TickPeroid;

    /// <summary>Asset data: the number, the ring, the blink and the ring's two colours.</summary>
    internal void SetLayout(UILabel timerText, Image radialBar, Blink blink, Color calm, Color hurry)
    {
        m_TimerText = timerText;
        m_TimerRadialBar = radialBar;
        m_TimerTextBlink = blink;
        m_CalmColor = calm;
        m_HurryColor = hurry;
    }

    protected override void Start()
    {
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        m_Controller = game != null ? game.GetBaseController() as QuizGameController : null;
        if (m_Controller == null) return;
        m_QuizTimer = m_Controller.Timer;
        m_Controller.OnInitialized.AddListener(HandleControllerInitialized);
    }

    protected override void OnDestroy()
    {
        if (m_Controller != null) m_Controller.OnInitialized.RemoveListener(HandleControllerInitialized);
        m_Controller = null;
    }

    void HandleControllerInitialized(QuizGameController controller)
    {
        m_QuizTimer = controller != null ? controller.Timer : null;
    }

    protected override void Update()
    {
        if (m_QuizTimer == null) return;
        float fraction = m_QuizTimer.TimerDuration > 0 ? Math.Clamp(m_QuizTimer.TimeLeft / m_QuizTimer.TimerDuration, 0f, 1f) : 0f;
        // a stopped clock still shows its time, so a fresh level reads 30 before it starts
        ShowTime(fraction);
        if (!m_QuizTimer.IsRunning)
        {
            if (m_TimerTextBlink != null && m_TimerTextBlink.IsBlinking) m_TimerTextBlink.StopBlink();
            return;
        }
        int percent = (int)(fraction * 100f);
        if (percent < 10)
        {
            SetBlink(BLINK_FAST_VISIBLE);
        }
        else if (percent < 20)
        {
            SetBlink(BLINK_MEDIUM_VISIBLE);
            m_TickPeroid = HURRY_TICK_PERIOD;
        }
        else if (percent < 30)
        {
            SetBlink(BLINK_SLOW_VISIBLE);
        }
        else
        {
            if (m_TimerTextBlink != null && m_TimerTextBlink.IsBlinking) m_TimerTextBlink.StopBlink();
            m_TickPeroid = CALM_TICK_PERIOD;
        }
        m_TickCounter += Time.deltaTime;
        if (m_TickCounter > m_TickPeroid)
        {
            QuizSounds.Play(QuizSounds.CLOCK_TICK);
            m_TickCounter = 0f;
        }
    }

    void ShowTime(float fraction)
    {
        int seconds = (int)m_QuizTimer.TimeLeft;
        if (seconds != m_ShownSeconds)
        {
            m_ShownSeconds = seconds;
            if (m_TimerText != null) m_TimerText.SetRawText(seconds.ToString(CultureInfo.InvariantCulture));
        }
        if (m_TimerRadialBar == null) return;
        m_TimerRadialBar.fillAmount = fraction;
        m_TimerRadialBar.color = fraction < 0.3f ? m_HurryColor : m_CalmColor;
    }

    /// <summary>Blinks with that visible time; a blink that starts (or changes pace) starts its clock again.</summary>
    void SetBlink(float visibleTime)
    {
        Blink blink = m_TimerTextBlink;
        if (blink == null) return;
        if (blink.IsBlinking && blink.VisibleTime == visibleTime && blink.InVisibleTime == BLINK_INVISIBLE) return;
        blink.VisibleTime = visibleTime;
        blink.InVisibleTime = BLINK_INVISIBLE;
        blink.StartBlink();
    }
}
