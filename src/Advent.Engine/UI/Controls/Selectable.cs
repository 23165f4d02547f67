namespace Advent.Engine;

/// <summary>
/// Base of the controls the player uses (buttons, toggles, sliders, input fields): interactable
/// (together with every opacity group above), pointer and selection state, and the look of the
/// interface's controls: hover lifts 2 px and brightens 8 %, a press scales to 0.96, disabled is
/// drawn at 45 % opacity. The look is applied when drawing and never moves the layout.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition
    {
        None = 0,
        /// <summary>The interface's look: lift, brighten, press scale, disabled fade.</summary>
        ColorTint = 1,
        /// <summary>No drawn look: the animator on the object gets the state's trigger (see <see cref="animationTriggers"/>).</summary>
        Animation = 3,
    }

    protected enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    public const float HOVER_LIFT = 2f;
    public const float HOVER_BRIGHTNESS = 1.08f;
    public const float PRESSED_SCALE = 0.96f;
    public const float DISABLED_ALPHA = 0.45f;
    const float FEEDBACK_SECONDS = 0.08f;
    const float SUBMIT_FLASH_SECONDS = 0.1f;

    internal static readonly List<Selectable> s_Active = new();

    static Selectable() => Runtime.RegisterPermanentReset(() => s_Active.Clear());

    [SerializeField] bool m_Interactable = true;
    [SerializeField] Graphic? m_TargetGraphic;
    public Transition transition = Transition.ColorTint;

    AnimationTriggers m_AnimationTriggers = new();
    bool m_PointerInside, m_PointerDown, m_HasSelection;
    double m_FlashUntil = double.MinValue;
    SelectionState m_LastNotified = SelectionState.Normal;
    bool m_FeedbackStarted;
    Feedback m_From, m_To;
    double m_ChangeTime;
    double m_LastStateEvent = double.MinValue;
    double m_LastDraw = double.MinValue;

    struct Feedback : IEquatable<Feedback>
    {
        public float Lift, Scale, Brightness, Alpha;

        public Feedback(float lift, float scale, float brightness, float alpha)
        {
            Lift = lift; Scale = scale; Brightness = brightness; Alpha = alpha;
        }

        public bool Equals(Feedback o) => Lift == o.Lift && Scale == o.Scale && Brightness == o.Brightness && Alpha == o.Alpha;

        public static Feedback Lerp(Feedback a, Feedback b, float t) => new(
            a.Lift + (b.Lift - a.Lift) * t, a.Scale + (b.Scale - a.Scale) * t,
            a.Brightness + (b.Brightness - a.Brightness) * t, a.Alpha + (b.Alpha - a.Alpha) * t);
    }

    /// <summary>Whether the player can use this control (opacity groups above may still forbid it).</summary>
    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            if (!value && EventSystem.current?.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
            NotifyState(false);
        }
    }

    /// <summary>Trigger names for the animation transition.</summary>
    public AnimationTriggers animationTriggers
    {
        get => m_AnimationTriggers;
        set => m_AnimationTriggers = value ?? new AnimationTriggers();
    }

    /// <summary>The graphic that shows the control (found on the same object when not set).</summary>
    public Graphic? targetGraphic
    {
        get => m_TargetGraphic;
        set => m_TargetGraphic = value;
    }

    public Image? image
    {
        get => m_TargetGraphic as Image;
        set => m_TargetGraphic = value;
    }

    public RectTransform rectTransform => UIUtil.RectOf(this);

    /// <summary>Every control on an active object.</summary>
    public static IReadOnlyList<Selectable> allSelectablesArray => s_Active;

    /// <summary>Interactable itself and allowed by every opacity group above.</summary>
    public virtual bool IsInteractable() => m_Interactable && m_GameObject != null && UIUtil.GroupsInteractable(m_GameObject.m_Transform);

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>True while the pointer is over the control (also when it is not interactable).</summary>
    public bool isPointerInside => m_PointerInside;

    public bool isPointerDown => m_PointerDown;

    /// <summary>Makes this the selected control (keyboard focus).</summary>
    public virtual void Select()
    {
        if (!isActiveAndEnabled) return;
        EventSystem.Ensure()?.SetSelectedGameObject(gameObject);
    }

    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (m_PointerDown || Now < m_FlashUntil) return SelectionState.Pressed;
            if (m_PointerInside) return SelectionState.Highlighted;
            if (m_HasSelection && EventSystem.current is { selectedWithKeyboard: true }) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>Called when the state changes through pointer, selection or <see cref="interactable"/>.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant) { }

    void NotifyState(bool instant)
    {
        m_LastStateEvent = Now;
        var s = currentSelectionState;
        if (s == m_LastNotified) return;
        m_LastNotified = s;
        if (transition == Transition.Animation) TriggerAnimation(s);
        DoStateTransition(s, instant);
    }

    // the state's trigger is set and the others cleared, as triggers stay set until consumed
    void TriggerAnimation(SelectionState state)
    {
        var animator = m_GameObject != null ? UIUtil.FindOnObject<Animator>(m_GameObject) : null;
        if (animator == null || animator.runtimeAnimatorController == null) return;
        var t = m_AnimationTriggers;
        string wanted = state switch
        {
            SelectionState.Highlighted => t.highlightedTrigger,
            SelectionState.Pressed => t.pressedTrigger,
            SelectionState.Selected => t.selectedTrigger,
            SelectionState.Disabled => t.disabledTrigger,
            _ => t.normalTrigger,
        };
        ResetIfPresent(animator, t.normalTrigger);
        ResetIfPresent(animator, t.highlightedTrigger);
        ResetIfPresent(animator, t.pressedTrigger);
        ResetIfPresent(animator, t.selectedTrigger);
        ResetIfPresent(animator, t.disabledTrigger);
        if (HasParameter(animator, wanted)) animator.SetTrigger(wanted);
    }

    static void ResetIfPresent(Animator animator, string trigger)
    {
        if (HasParameter(animator, trigger)) animator.ResetTrigger(trigger);
    }

    // controllers without a trigger for a state simply do not animate it (no warning per hover)
    static bool HasParameter(Animator animator, string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var ps = animator.parameters;
        for (int i = 0; i < ps.Count; i++) if (ps[i].name == name) return true;
        return false;
    }

    internal void RefreshState() => NotifyState(false);

    /// <summary>Shows the pressed look briefly (a keyboard press).</summary>
    protected void FlashPressed()
    {
        m_FlashUntil = Now + SUBMIT_FLASH_SECONDS;
        NotifyState(false);
    }

    static double Now => Runtime.HasCurrent ? Runtime.Current.UnscaledTime : 0;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) EventSystem.current?.SetSelectedGameObject(gameObject);
        m_PointerDown = true;
        NotifyState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        m_PointerDown = false;
        NotifyState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        m_PointerInside = true;
        NotifyState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        m_PointerInside = false;
        NotifyState(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        m_HasSelection = true;
        NotifyState(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        m_HasSelection = false;
        NotifyState(false);
    }

    /// <summary>The drawn look now: lift in reference pixels, scale, brightness and alpha multipliers.</summary>
    internal void GetFeedback(out float lift, out float scale, out float brightness, out float alpha)
    {
        if (transition != Transition.ColorTint)
        {
            lift = 0; scale = 1; brightness = 1; alpha = 1;
            return;
        }
        var target = Target(currentSelectionState);
        double now = Now;
        if (!m_FeedbackStarted)
        {
            m_FeedbackStarted = true;
            m_From = m_To = target;
            m_ChangeTime = now - FEEDBACK_SECONDS;
        }
        else if (!target.Equals(m_To))
        {
            // the look starts changing when the state did, not at the first drawing after it
            double changedAt = m_LastStateEvent >= m_LastDraw && m_LastStateEvent <= now ? m_LastStateEvent : now;
            m_From = Current(changedAt);
            m_To = target;
            m_ChangeTime = changedAt;
        }
        m_LastDraw = now;
        var f = Current(now);
        lift = f.Lift; scale = f.Scale; brightness = f.Brightness; alpha = f.Alpha;
    }

    Feedback Current(double now)
    {
        float t = (float)Math.Clamp((now - m_ChangeTime) / FEEDBACK_SECONDS, 0.0, 1.0);
        return Feedback.Lerp(m_From, m_To, t);
    }

    static Feedback Target(SelectionState s) => s switch
    {
        SelectionState.Disabled => new Feedback(0f, 1f, 1f, DISABLED_ALPHA),
        SelectionState.Pressed => new Feedback(0f, PRESSED_SCALE, HOVER_BRIGHTNESS, 1f),
        SelectionState.Highlighted or SelectionState.Selected => new Feedback(HOVER_LIFT, 1f, HOVER_BRIGHTNESS, 1f),
        _ => new Feedback(0f, 1f, 1f, 1f),
    };

    internal override void OnInternalActivated()
    {
        UIUtil.EnsureRect(gameObject);
        if (m_TargetGraphic is null) m_TargetGraphic = UIUtil.FindOnObject<Graphic>(gameObject);
        if (!s_Active.Contains(this)) s_Active.Add(this);
        EventSystem.Ensure();
        NotifyState(true);
    }

    internal override void OnInternalDeactivated() => Leave();

    internal override void OnInternalDestroyed() => Leave();

    void Leave()
    {
        s_Active.Remove(this);
        m_PointerInside = false;
        m_PointerDown = false;
        m_FeedbackStarted = false;
        if (m_HasSelection)
        {
            m_HasSelection = false;
            var es = EventSystem.current;
            if (es != null && ReferenceEquals(es.currentSelectedGameObject, gameObject)) es.ClearSelectionSilently();
        }
        m_LastNotified = SelectionState.Normal;
    }
}
