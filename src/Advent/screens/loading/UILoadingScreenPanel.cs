using System.Collections;
using Advent.UI;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The loading screen of the start: a bar that fills over a set time, then <see cref="OnDone"/>.
/// The bar keeps running after that for as long as the panel lives.
/// </summary>
public class UILoadingScreenPanel : UIPanel
{
    public readonly Event OnDone = new Event();

    [SerializeField] float m_AnticipationBreak = 0.7f;
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UILoadingScreenPanelLayout.Parts m_Parts = new UILoadingScreenPanelLayout.Parts();
    Coroutine m_DelayedRoutine;
    Coroutine m_TimeoutRoutine;
    float m_TimeProgress;
    float m_LoadingTime;
    bool m_WaitStarted;
    float m_WaitLeft;
    // asked for (or cut short) while the panel was switched off: goes on when it comes on again
    bool m_WaitPending;

    public float TimeProgress => m_TimeProgress;
    public float LoadingTime => m_LoadingTime;
    public float AnticipationBreak => m_AnticipationBreak;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UILoadingScreenPanelLayout.Parts Parts => m_Parts;
    public bool IsWaiting => m_DelayedRoutine != null || m_WaitPending;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UILoadingScreenPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected override void OnEnable()
    {
        if (!m_WaitPending) return;
        m_WaitPending = false;
        StartWait();
    }

    protected override void OnDisable()
    {
        // switching the object off stops its routines; the wait resumes with the time it had left
        if (m_DelayedRoutine == null) return;
        m_DelayedRoutine = null;
        m_WaitPending = true;
    }

    protected override void OnDestroy()
    {
        ClearCorutines();
        OnDone.RemoveAllListeners();
    }

    /// <summary>Shows the bar at the time gone by so far.</summary>
    public void Initialize()
    {
        ShowProgress();
    }

    /// <summary>
    /// (Re)starts the wait: <see cref="OnDone"/> comes <paramref name="loadingTime"/> seconds from
    /// now. The time already gone by stays, so a restarted bar does not jump back.
    /// </summary>
    public void SetLoadingScreenTime(float loadingTime)
    {
        ClearCorutines();
        if (float.IsNaN(loadingTime) || loadingTime < 0f) loadingTime = 0f;
        m_LoadingTime = loadingTime;
        m_WaitLeft = loadingTime;
        m_WaitStarted = true;
        if (isActiveAndEnabled) StartWait();
        else m_WaitPending = true;
    }

    /// <summary>Stops a running wait; no <see cref="OnDone"/> follows.</summary>
    public void ClearCorutines()
    {
        m_WaitPending = false;
        if (m_DelayedRoutine != null) StopCoroutine(m_DelayedRoutine);
        m_DelayedRoutine = null;
        if (m_TimeoutRoutine != null) StopCoroutine(m_TimeoutRoutine);
        m_TimeoutRoutine = null;
    }

    protected override void Update()
    {
        if (!m_WaitStarted) return;
        ShowProgress();
        m_TimeProgress += Time.deltaTime;
    }

    void ShowProgress()
    {
        if (m_Parts.ProgressBarView == null) return;
        float max = m_Parts.ProgressBarView.MaxProgress;
        // a wait of no time is full at once
        float progress = m_LoadingTime > 0f ? m_TimeProgress / m_LoadingTime * max : (m_WaitStarted ? max : 0f);
        m_Parts.ProgressBarView.SetProgress(progress);
    }

    void StartWait()
    {
        m_DelayedRoutine = StartCoroutine(WaitRoutine());
    }

    // always at least one frame, so a listener added right after the call still hears the end
    IEnumerator WaitRoutine()
    {
        do
        {
            yield return null;
            m_WaitLeft -= Time.deltaTime;
        }
        while (m_WaitLeft > 0f);
        m_DelayedRoutine = null;
        OnDone.Invoke();
    }
}
