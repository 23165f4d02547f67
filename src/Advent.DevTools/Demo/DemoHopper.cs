using System.Globalization;

namespace Advent.Engine.Demo;

/// <summary>
/// The animator slot's present: a trigger makes it hop (the clip's event at the top of the hop
/// counts it), a bool keeps it spinning. A hop asked for while it spins waits, as triggers stay
/// set until a transition takes them.
/// </summary>
public sealed class DemoHopper : Behaviour
{
    public const string HOP_TRIGGER = "Hop";
    public const string SPIN_BOOL = "Spin";
    public const string IDLE_STATE = "Idle";
    public const string HOP_STATE = "Hop";
    public const string SPIN_STATE = "Spin";
    public const string TOP_EVENT = nameof(HandleHopTop);
    /// <summary>The child that shows the present (and spins).</summary>
    public const string PICTURE = "Present Picture";
    public const float HOP_SECONDS = 0.6f;
    public const float HOP_HEIGHT = 56f;
    public const float SPIN_SECONDS = 1.2f;

    public DemoLabel label;
    public string format = "{0}";

    Animator m_Animator;

    /// <summary>Hops that reached their top (the clip's event).</summary>
    public int Hops { get; private set; }

    /// <summary>Hops that ran to their end (the animator's clip-end call).</summary>
    public int Landings { get; private set; }

    public Animator Animator => m_Animator ? m_Animator : m_Animator = GetComponent<Animator>();

    public bool IsSpinning => Animator && Animator.GetBool(SPIN_BOOL);

    protected override void OnEnable() => BindEvents();

    protected override void OnDisable() => UnbindEvents();

    protected override void Start() => Show();

    void BindEvents()
    {
        if (Animator) Animator.OnClipEnd += HandleClipEnd;
    }

    void UnbindEvents()
    {
        if (m_Animator) m_Animator.OnClipEnd -= HandleClipEnd;
    }

    public void Hop()
    {
        if (Animator) Animator.SetTrigger(HOP_TRIGGER);
    }

    public void ToggleSpin()
    {
        if (Animator) Animator.SetBool(SPIN_BOOL, !Animator.GetBool(SPIN_BOOL));
    }

    // called by the hop clip's animation event
    void HandleHopTop()
    {
        Hops++;
        Show();
    }

    void HandleClipEnd(string state)
    {
        if (state == HOP_STATE) Landings++;
    }

    void Show()
    {
        if (label) label.text = string.Format(CultureInfo.InvariantCulture, format, Hops);
    }

    /// <summary>
    /// Idle, a hop on the trigger (up and down with a squash at take-off and landing, back to idle
    /// at its end), and a looping spin of the picture while the bool is set. The hop acts on the
    /// animator's own object, whose origin is the present's bottom, so the squash keeps its feet
    /// on the ground; the spin turns the picture child about its centre.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var hop = new AnimationClip(HOP_STATE, HOP_SECONDS)
            .Add(AnimationTrack.LocalPositionY("",
                new Keyframe(0f, 0f), new Keyframe(0.08f, 0f, TangentMode.Ease),
                new Keyframe(0.32f, HOP_HEIGHT, TangentMode.Ease), new Keyframe(0.54f, 0f), new Keyframe(HOP_SECONDS, 0f)))
            .Add(AnimationTrack.LocalScaleY("",
                new Keyframe(0f, 1f), new Keyframe(0.08f, 0.82f), new Keyframe(0.2f, 1.1f),
                new Keyframe(0.5f, 1f), new Keyframe(0.56f, 0.86f), new Keyframe(HOP_SECONDS, 1f)))
            .Add(AnimationTrack.LocalScaleX("",
                new Keyframe(0f, 1f), new Keyframe(0.08f, 1.14f), new Keyframe(0.2f, 0.92f),
                new Keyframe(0.5f, 1f), new Keyframe(0.56f, 1.1f), new Keyframe(HOP_SECONDS, 1f)))
            .AddEvent(0.32f, TOP_EVENT);
        // at rest upright: a spin stopped halfway turns back at once
        var idle = new AnimationClip(IDLE_STATE, HOP_SECONDS)
            .Add(AnimationTrack.LocalRotation(PICTURE, new Keyframe(0f, 0f)));
        var spin = new AnimationClip(SPIN_STATE, SPIN_SECONDS, WrapMode.Loop)
            .Add(AnimationTrack.LocalRotation(PICTURE, new Keyframe(0f, 0f), new Keyframe(SPIN_SECONDS, -360f)));

        var c = new AnimatorController("Demo Present");
        c.AddTrigger(HOP_TRIGGER);
        c.AddBool(SPIN_BOOL);
        c.AddState(IDLE_STATE, idle);
        c.AddState(HOP_STATE, hop);
        c.AddState(SPIN_STATE, spin);
        c.defaultState = IDLE_STATE;
        c.AddTransition(IDLE_STATE, HOP_STATE).If(HOP_TRIGGER);
        c.AddTransition(HOP_STATE, IDLE_STATE).ExitTime(1f);
        c.AddTransition(IDLE_STATE, SPIN_STATE).If(SPIN_BOOL);
        c.AddTransition(SPIN_STATE, IDLE_STATE).IfNot(SPIN_BOOL);
        return c;
    }
}
