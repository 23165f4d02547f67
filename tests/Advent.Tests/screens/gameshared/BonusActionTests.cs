/*
 * Drags the bonus-action knob with simulated pointer input and checks where it goes, when its
 * targets show and which actions fire. Create starts a game, subscribes m_Fired to its controller
 * and builds the container; Hold, MoveTo and Release then play the gesture. Every pointer call is
 * followed by steps of the scene, since the widgets react only as frames run. Create must come
 * first, because the knob's position is read from the container it stores.
 */
using Advent.Engine;
using NorkTools.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Screens.GameShared;

/// <summary>The bonus-action knob dragged through the real pointer onto its targets.</summary>
public sealed class BonusActionTests : IDisposable
{
    readonly GameSharedScene m_Scene = new GameSharedScene();
    /// <summary>
    /// Fired actions in order, so comparing the whole list also proves that nothing extra fired.
    /// </summary>
    readonly List<EBonusAction> m_Fired = new List<EBonusAction>();
    BonusActionContainer m_Container;

    public void Dispose() => m_Scene.Dispose();

    BonusActionContainer Create()
    {
        // The listener is attached before any dragging, so no action can be missed.
        RecordingController controller = m_Scene.StartGame(0);
        controller.OnBonusActionPerformed.AddListener(m_Fired.Add);
        Canvas canvas = UIFactory.CreateScreenCanvas("Game", null, 0);
        m_Container = GameSharedWidgets.CreateBonusActionContainer(canvas.transform);
        m_Scene.Step(2);
        return m_Container;
    }

    /// <summary>
    /// The position follows the knob as it is dragged, so tests that need its resting place store
    /// it before pressing.
    /// </summary>
    Vector2 Knob => UIQuery.ScreenCenterOf((RectTransform)m_Container.SlotButton.transform);

    // a point far from the knob's home towards a target, in screen reference pixels (y down)
    Vector2 Towards(BonusActionButton target, float distance)
    {
        // Read at the time of the call, so once the knob has moved, direction and distance count
        // from where it is now. The target must not lie exactly on the knob, as a zero vector
        // cannot be normalized.
        Vector2 from = Knob;
        Vector2 to = UIQuery.ScreenCenterOf((RectTransform)target.transform);
        Vector2 direction = Vector2.Normalize(to - from);
        return from + direction * distance;
    }

    void Hold()
    {
        UITestPointer.Press(Knob);
        m_Scene.Step();
    }

    void MoveTo(Vector2 point)
    {
        UITestPointer.MoveTo(point);
        m_Scene.Step(2);
    }

    [Fact]
    public void TheKnobIsHeldOnItsRadiusAndSpringsHomeWhenReleased()
    {
        BonusActionContainer container = Create();
        BonusActionButtonSelector knob = container.SlotButton;
        Vector3 home = knob.transform.position;
        Vector2 start = Knob;

        Hold();
        // A short move gets the drag going; the next one goes 200 to the right, beyond the radius,
        // so the knob must stop at its limit.
        MoveTo(start + new Vector2(40f, 0f));
        MoveTo(start + new Vector2(200f, 0f));
        Vector3 held = knob.transform.position;
        Assert.Equal(home.X + knob.MaximumRadius, held.X, 2);
        Assert.Equal(home.Y, held.Y, 2);
        Assert.Equal(home.Z, held.Z, 2);

        // up and to the left: the same circle, in the pointer's direction
        MoveTo(start + new Vector2(-120f, -160f));
        Vector3 diagonal = knob.transform.position - home;
        Assert.Equal(knob.MaximumRadius, new Vector2(diagonal.X, diagonal.Y).Length(), 2);
        // The offset (-120, -160) has length 200 and so direction (-0.6, -0.8). Screen y grows
        // downwards and world y upwards, which makes the expected vertical part +0.8.
        Assert.Equal(-0.6f, diagonal.X / knob.MaximumRadius, 2);
        Assert.Equal(0.8f, diagonal.Y / knob.MaximumRadius, 2);

        UITestPointer.Release(start + new Vector2(-120f, -160f));
        m_Scene.Step(2);
        Assert.Equal(home, knob.transform.position);
    }

    [Fact]
    public void HoldingTheKnobShowsTheTargetsAndLettingGoHidesThem()
    {
        BonusActionContainer container = Create();
        Animator animator = container.GetComponent<Animator>();
        Hold();
        // The targets fade in and out, so time has to pass before their alpha reaches its final
        // value.
        m_Scene.Advance(0.3f);
        Assert.True(animator.GetBool(BonusActionContainer.VISIBLE));
        Assert.Equal(1f, container.transform.Find(GameSharedAnimations.TARGETS).GetComponent<CanvasGroup>().alpha, 2);

        UITestPointer.Release(Knob);
        m_Scene.Advance(0.3f);
        Assert.False(animator.GetBool(BonusActionContainer.VISIBLE));
        Assert.Equal(0f, container.transform.Find(GameSharedAnimations.TARGETS).GetComponent<CanvasGroup>().alpha, 2);
    }

    [Fact]
    public void OneBonusActionFiresPerCooldown()
    {
        BonusActionContainer container = Create();
        IReadOnlyList<BonusActionButton> targets = container.BonusActionButtons;
        Vector2 start = Knob;
        Hold();
        MoveTo(start + new Vector2(0f, -20f));

        // The pointer goes well past the knob's reach, so the knob ends at its limit on the side
        // of this target.
        MoveTo(Towards(targets[0], 200f));
        Assert.Equal(new[] { EBonusAction.ActionA }, m_Fired);
        Assert.True(targets[0].VFX.activeSelf);

        m_Scene.Advance(0.3f);
        // Only about 0.3 seconds have passed since the first action, so the cooldown refuses this
        // target.
        MoveTo(Towards(targets[1], 200f));
        Assert.Equal(new[] { EBonusAction.ActionA }, m_Fired);

        m_Scene.Advance(0.4f);
        // About 0.7 seconds after the first action the cooldown is over. The list goes straight
        // from the first action to the third, so the refused one was dropped and not kept for
        // later.
        MoveTo(Towards(targets[2], 200f));
        Assert.Equal(new[] { EBonusAction.ActionA, EBonusAction.ActionC }, m_Fired);

        // the first target's glow went out after its moment
        Assert.False(targets[0].VFX.activeSelf);
    }

    [Fact]
    public void ATargetUnderTheKnobBeforeItIsDraggedFiresNothing()
    {
        BonusActionContainer container = Create();
        Hold();
        // The pointer is held without moving, long enough for the targets to show, so pressing and
        // waiting alone must not count as reaching one.
        m_Scene.Advance(0.5f);
        UITestPointer.Release(Knob);
        m_Scene.Step(2);
        Assert.Empty(m_Fired);
        Assert.False(container.BonusActionPerformed);
    }
}
