/*
 * Checks which object receives the pointer when buttons, canvases, masks, groups and world
 * colliders compete for it. The tests place targets at known rectangles, drive the pointer in
 * reference pixels counted from the top left, and read click counters, pointer probes or the event
 * system's last hit. Many click the same point again after changing one setting, so the counts add
 * up and each expected value includes the earlier clicks.
 */
namespace Advent.Engine.Tests.UI;

public class PointerRoutingTests : UITest
{
    [Fact]
    public void OnlyTheTopmostOfTwoOverlappingButtonsIsClicked()
    {
        var canvas = MakeCanvas();
        var lower = new Counter();
        var upper = new Counter();
        MakeButton("lower", canvas.transform, 100, 100, 300, 88, "Lower", lower);
        var top = MakeButton("upper", canvas.transform, 200, 120, 300, 88, "Upper", upper);

        // The point lies in both buttons: the lower one spans x 100 to 400 and y 100 to 188, the
        // upper one x 200 to 500 and y 120 to 208.
        UITestPointer.Click(new Vector2(250, 150));
        Assert.Equal((0, 1), (lower.Count, upper.Count));

        // later sibling is on top; moving the lower one last turns the order round
        canvas.transform.Find("lower").SetAsLastSibling();
        UITestPointer.Click(new Vector2(250, 150));
        Assert.Equal((1, 1), (lower.Count, upper.Count));
        Assert.True(top);
    }

    [Fact]
    public void CanvasesTakeThePointerInTheirSortingOrderAndNestedOverridesUseTheirOwn()
    {
        // The names run against the sorting orders: "back" has 5 and "front" has 1, so "back" gets
        // the click even though "front" was made later.
        var back = MakeCanvas("back", 5);
        var front = MakeCanvas("front", 1);
        var b = new Counter();
        var f = new Counter();
        MakeButton("b", back.transform, 100, 100, 300, 88, "B", b);
        MakeButton("f", front.transform, 100, 100, 300, 88, "F", f);
        UITestPointer.Click(new Vector2(150, 130));
        Assert.Equal((1, 0), (b.Count, f.Count));

        // a panel with its own canvas above everything, though it sits in the lower canvas
        var panel = MakeStretched("panel", front.transform, typeof(Canvas));
        var own = panel.GetComponent<Canvas>();
        own.overrideSorting = true;
        own.sortingOrder = 42;
        var p = new Counter();
        MakeButton("p", panel, 100, 100, 300, 88, "P", p);
        // Order 42 beats the 5 of "back", so the nested button takes the click while both other
        // counts stay as they were.
        UITestPointer.Click(new Vector2(150, 130));
        Assert.Equal((1, 0, 1), (b.Count, f.Count, p.Count));

        // without the override it inherits its canvas's order and is drawn with it, below "back"
        own.overrideSorting = false;
        UITestPointer.Click(new Vector2(150, 130));
        Assert.Equal((2, 0, 1), (b.Count, f.Count, p.Count));
    }

    [Fact]
    public void ADisabledButtonOrOneUnderANonInteractableGroupIgnoresClicks()
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        var group = MakeStretched("group", canvas.transform, typeof(CanvasGroup)).GetComponent<CanvasGroup>();
        var button = MakeButton("b", group.transform, 100, 100, 300, 88, "Play", clicks);

        // The button's own flag and the group's flag are switched off one at a time, so each must
        // stop the click alone. The last click, with both on, shows that the point was right all
        // along.
        button.interactable = false;
        Click(button);
        Assert.Equal(0, clicks.Count);

        button.interactable = true;
        group.interactable = false;
        Click(button);
        Assert.Equal(0, clicks.Count);

        group.interactable = true;
        Click(button);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void AClickOnAButtonsLabelReachesTheButton()
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        var button = MakeButton("b", canvas.transform, 100, 100, 300, 88, "Play", clicks);
        var label = button.GetComponentInChildren<Text>();
        Assert.True(label.raycastTarget);

        UITestPointer.Click(CenterOf(label.rectTransform));
        Assert.Equal(1, clicks.Count);
        // The hit stays the label, the topmost graphic at that point, while the click is handled
        // by the button above it in the hierarchy. Code that reads the hit must not expect the
        // button here.
        Assert.Same(label.gameObject, EventSystem.current.pointerHit.gameObject);
    }

    [Fact]
    public void ReleaseGoesToThePressTargetAndAClickNeedsTheReleaseOverIt()
    {
        var canvas = MakeCanvas();
        var a = MakeImage("a", canvas.transform, 100, 100, 200, 100, Color.white).gameObject.AddComponent<PointerProbe>();
        var b = MakeImage("b", canvas.transform, 500, 100, 200, 100, Color.white).gameObject.AddComponent<PointerProbe>();

        UITestPointer.Press(new Vector2(150, 150));
        // The release is over the second image, but the up event still goes to the first, where
        // the press began, and comes before its exit. No click follows, because press and release
        // were on different targets.
        UITestPointer.Release(new Vector2(550, 150));
        Assert.Equal(new[] { "enter", "down", "up", "exit" }, a.Log);
        // Only presses, releases and clicks are summed; the second image may well have been
        // entered by then.
        Assert.Equal(0, b.Downs + b.Ups + b.Clicks);

        UITestPointer.Click(new Vector2(560, 150));
        Assert.Equal(1, b.Clicks);
        Assert.Equal(0, a.Clicks);
    }

    [Fact]
    public void HoverReachesNonInteractableButtonsAndTheirAncestors()
    {
        var canvas = MakeCanvas();
        // Fills the canvas behind the button, so the pointer is still over something in this
        // canvas after it leaves the button.
        MakeStretched("background", canvas.transform, typeof(Image));
        var button = MakeButton("b", canvas.transform, 100, 100, 300, 88, "Shop");
        button.interactable = false;
        var onButton = button.gameObject.AddComponent<PointerProbe>();
        var onCanvas = canvas.gameObject.AddComponent<PointerProbe>();

        UITestPointer.MoveTo(CenterOf(button.rectTransform));
        Assert.Equal(1, onButton.Enters);
        Assert.True(button.isPointerInside);
        Assert.Equal(1, onCanvas.Enters);

        // The pointer goes from the button to the background. Both lie under the canvas, so the
        // canvas is not left and its probe must log no exit.
        UITestPointer.MoveTo(new Vector2(1500, 900));
        Assert.Equal(1, onButton.Exits);
        Assert.False(button.isPointerInside);
        Assert.Equal(0, onCanvas.Exits);
    }

    /// <summary>
    /// Each case turns off just one of the two blocking settings and leaves the other on, so either
    /// one alone has to let the click through to the canvas below.
    /// </summary>
    [Theory]
    [InlineData(false, true)]   // the overlay image is no pointer target
    [InlineData(true, false)]   // its opacity group lets the pointer through
    public void AClearBlackOverlayAboveTheMenusDoesNotBlockClicks(bool raycastTarget, bool groupBlocks)
    {
        var menus = MakeCanvas("menus", 6);
        var clicks = new Counter();
        var button = MakeButton("play", menus.transform, 800, 500, 320, 88, "Play", clicks);

        var black = MakeCanvas("black", 33);
        var group = black.gameObject.AddComponent<CanvasGroup>();
        var overlay = MakeStretched("overlay", black.transform, typeof(Image)).GetComponent<Image>();
        overlay.color = Color.black;
        overlay.raycastTarget = raycastTarget;
        group.blocksRaycasts = groupBlocks;
        group.alpha = 0f;

        Click(button);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void AClearImageThatIsAPointerTargetStillBlocks()
    {
        var menus = MakeCanvas("menus");
        var clicks = new Counter();
        var button = MakeButton("play", menus.transform, 800, 500, 320, 88, "Play", clicks);
        // Made after the button, the cover lies on top of it. Its clear colour does not matter to
        // the hit test; being a pointer target is enough to take the click.
        var cover = MakeStretched("cover", menus.transform, typeof(Image)).GetComponent<Image>();
        cover.color = Color.clear;

        Click(button);
        Assert.Equal(0, clicks.Count);
        Assert.Same(cover.gameObject, EventSystem.current.pointerHit.gameObject);
    }

    [Fact]
    public void MasksHideTheirContentFromThePointerOutsideTheirRectangle()
    {
        var canvas = MakeCanvas();
        // The mask shows x 100 to 500 and y 100 to 300. The button starts 300 below the mask's
        // top, so its centre is at y 444 and outside.
        var view = MakeRect("view", canvas.transform, 100, 100, 400, 200, typeof(RectMask2D));
        var clicks = new Counter();
        var below = MakeButton("below", view, 0, 300, 400, 88, "Hidden", clicks);
        UITestPointer.Click(CenterOf(below.rectTransform));
        Assert.Equal(0, clicks.Count);

        // Anchored y points up, so -50 puts the button 50 below the mask's top. Its centre is then
        // at y 194, inside the mask.
        below.rectTransform.anchoredPosition = new Vector2(0, -50);
        UITestPointer.Click(CenterOf(below.rectTransform));
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void WithoutUiUnderThePointerWorldCollidersGetItTopmostSpriteFirst()
    {
        // a scene without canvases needs the event system made for it
        EventSystem.Ensure();
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        var chain = new GameObject("chain", typeof(BoxCollider2D), typeof(SpriteRenderer));
        // Centred on the world origin, the box covers screen x 760 to 1160 and y 340 to 740, so it
        // also lies under the whole bauble.
        chain.GetComponent<BoxCollider2D>().size = new Vector2(400, 400);
        chain.GetComponent<SpriteRenderer>().sortingOrder = 1;
        var chainProbe = chain.AddComponent<PointerProbe>();
        var bauble = new GameObject("bauble", typeof(CircleCollider2D), typeof(SpriteRenderer));
        bauble.GetComponent<CircleCollider2D>().radius = 50;
        // Both colliders contain the first click point; the higher sorting order (5 against 1) is
        // what gives the bauble the click.
        bauble.GetComponent<SpriteRenderer>().sortingOrder = 5;
        bauble.transform.position = new Vector3(100, 0, 0);
        var baubleProbe = bauble.AddComponent<PointerProbe>();
        Frames(1);

        // world (100, 0) is screen (1060, 540), top-left reference (1060, 540)
        UITestPointer.Click(new Vector2(1060, 540));
        Assert.Equal((1, 0), (baubleProbe.Clicks, chainProbe.Clicks));
        Assert.Same(cam.GetComponent<Camera>(), EventSystem.current.pointer.pressEventCamera);

        // This is world (-60, -60), inside the box but far outside the bauble's radius of 50.
        UITestPointer.Click(new Vector2(900, 600));
        Assert.Equal((1, 1), (baubleProbe.Clicks, chainProbe.Clicks));

        // a disabled collider leaves pointer hits at once
        bauble.GetComponent<CircleCollider2D>().enabled = false;
        UITestPointer.Click(new Vector2(1060, 540));
        Assert.Equal((1, 2), (baubleProbe.Clicks, chainProbe.Clicks));

        // UI above takes the pointer first
        var canvas = MakeCanvas();
        // The panel covers x 800 to 1200 and y 400 to 700, so it includes the point that reached
        // the chain before.
        MakeImage("panel", canvas.transform, 800, 400, 400, 300, Color.white);
        UITestPointer.Click(new Vector2(900, 600));
        Assert.Equal(2, chainProbe.Clicks);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndRoutingGoesOn()
    {
        // With rethrowing on, the handler's exception would end the test instead of going to the
        // log.
        rt.RethrowHookExceptions = false;
        var canvas = MakeCanvas();
        var clicks = new Counter();
        var button = MakeButton("b", canvas.transform, 100, 100, 300, 88, "Boom", clicks);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(clicks.Add);
        Click(button);
        // One count comes from the listener passed to MakeButton and one from the listener added
        // after the throwing one, so the exception must not stop the rest.
        Assert.Equal(2, clicks.Count);
        Assert.True(Log.Contains("boom"));
    }

    [Fact]
    public void AButtonWithTheAnimationTransitionSetsItsStateTriggersAndClearsTheOthers()
    {
        var canvas = MakeCanvas();
        var button = MakeButton("b", canvas.transform, 100, 100, 300, 88, "Go");
        button.transition = Selectable.Transition.Animation;
        var controller = new AnimatorController("button");
        // The controller gets a single state and no transitions, so nothing uses up a trigger and
        // GetBool can still read it after the frame.
        controller.AddState("Normal", new AnimationClip("normal", 1f));
        controller.AddTrigger("Highlighted");
        controller.AddTrigger("Pressed");
        controller.AddTrigger("Normal");
        var animator = button.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        UITestPointer.MoveTo(CenterOf(button.rectTransform));
        Assert.True(animator.GetBool("Highlighted"));
        // The button is held down and not clicked, because a release would move the control out of
        // its pressed state before the check.
        Input.SetMouseButton(0, true);
        Frames(1);
        Assert.True(animator.GetBool("Pressed"));
        Assert.False(animator.GetBool("Highlighted"));
        Assert.False(Log.Contains("does not exist"));
    }
}
