/*
 * Feeds device state into Input and checks what a frame makes of it. The setters and injectors
 * only supply state; the following Step turns it into down, held and up, so each check comes after
 * a Step.
 */
namespace Advent.Engine.Tests.Core;

public class InputTests : EngineTest
{
    [Fact]
    public void HeldKeyIsDownInExactlyOneFrame()
    {
        // The array is the full set of held keys, so a key left out of a later call counts as
        // released.
        Input.SetHeldKeys(new[] { Keys.Escape });
        rt.Step(FRAME);
        Assert.True(Input.GetKeyDown(Keys.Escape));
        Input.SetHeldKeys(new[] { Keys.Escape });
        rt.Step(FRAME);
        Assert.False(Input.GetKeyDown(Keys.Escape));
        Assert.True(Input.GetKey(Keys.Escape));
        Input.SetHeldKeys(Array.Empty<Keys>());
        rt.Step(FRAME);
        Assert.True(Input.GetKeyUp(Keys.Escape));
    }

    [Fact]
    public void InjectedPressesOnConsecutiveFramesAreTwoPresses()
    {
        int downs = 0;
        Input.InjectKeyPress(Keys.P);
        rt.Step(FRAME);
        if (Input.GetKeyDown(Keys.P)) downs++;
        // No release is reported between the two presses, yet the second must count as a new one
        // and not as a key still held.
        Input.InjectKeyPress(Keys.P);
        rt.Step(FRAME);
        if (Input.GetKeyDown(Keys.P)) downs++;
        rt.Step(FRAME);
        Assert.False(Input.GetKey(Keys.P));
        Assert.Equal(2, downs);
    }

    [Fact]
    public void MouseButtonDownLastsOneFrame()
    {
        Input.SetMouse(new Vector2(100, 200));
        Input.SetMouseButton(0, true);
        rt.Step(FRAME);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(100, 200, 0), Input.mousePosition);
        rt.Step(FRAME);
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Input.SetMouseButton(0, false);
        rt.Step(FRAME);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void GamepadStickHasADeadZoneAndTheSouthButtonIsDownOnce()
    {
        Input.SetGamepad(0.1f, true);
        rt.Step(FRAME);
        Assert.Equal(0f, Input.gamepadHorizontal);
        Assert.True(Input.gamepadSouthDown);
        // 0.1 falls in the dead zone and reads as 0, while -1.7 is clamped to -1.
        Input.SetGamepad(-1.7f, true);
        rt.Step(FRAME);
        Assert.Equal(-1f, Input.gamepadHorizontal);
        // The button was held in the preceding frame as well, so it no longer counts as newly
        // pressed.
        Assert.False(Input.gamepadSouthDown);
    }
}
