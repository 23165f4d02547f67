/*
 * Checks a slider's value from three sides: set by code, shown by its fill and handle, and set by
 * the pointer. MakeSlider builds a track 400 wide at the given position, so at x = 100 a pointer
 * position maps to (x - 100) / 400 on the default range of 0 to 1. The tests collect notifications
 * in a list, so both the values and the number of calls count.
 */
namespace Advent.Engine.Tests.UI;

public class SliderTests : UITest
{
    static Slider MakeSlider(Transform parent, float x, float y)
    {
        var root = MakeRect("slider", parent, x, y, 400, 24, typeof(Image), typeof(Slider));
        var fillArea = MakeStretched("fillArea", root);
        var fill = MakeStretched("fill", fillArea, typeof(Image));
        var handleArea = MakeStretched("handleArea", root);
        var handle = MakeRect("handle", handleArea, 0, 0, 56, 56, typeof(Image));
        handle.pivot = new Vector2(0.5f, 0.5f);
        // With a zero height delta the handle's height comes from its vertical anchors alone; only
        // the width of 56 is fixed.
        handle.sizeDelta = new Vector2(56, 0);
        handle.anchoredPosition = Vector2.Zero;
        var slider = root.GetComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    [Fact]
    public void SettingFromCodeNotifiesOnlyTheListenersBoundAtThatMoment()
    {
        var canvas = MakeCanvas();
        var slider = MakeSlider(canvas.transform, 100, 100);
        // Moving away from 0 first makes the next assignment a real change, one that would be
        // heard if a listener were bound.
        slider.value = 0.8f;
        var heard = new List<float>();
        slider.value = 0f;                   // set before the settings panel binds: nobody hears it
        slider.onValueChanged.AddListener(heard.Add);
        Assert.Empty(heard);

        slider.value = 0.49f;
        slider.value = 0.49f;                // no change, no call
        slider.SetValueWithoutNotify(0.7f);
        slider.onValueChanged.AddListener(v => slider.onValueChanged.AddListener(heard.Add));
        slider.value = 0.5f;                 // a listener added during the call hears only later values
        Assert.Equal(new[] { 0.49f, 0.5f }, heard);
        // 2 is clamped to 1. It is heard twice because the previous change bound heard.Add a
        // second time; the copy bound during this call is not run yet.
        slider.value = 2f;
        Assert.Equal(new[] { 0.49f, 0.5f, 1f, 1f }, heard);
    }

    [Fact]
    public void ValuesAreClampedRoundedAndShownByTheFillAndTheHandle()
    {
        var canvas = MakeCanvas();
        var slider = MakeSlider(canvas.transform, 100, 100);
        slider.minValue = 0;
        slider.maxValue = 10;
        // The range and rounding are set before the value; under the default maximum of 1, 3.4
        // would be clamped to 1 instead of rounded to 3.
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        Assert.Equal(3f, slider.value);
        Assert.Equal(0.3f, slider.normalizedValue, 4);
        Assert.Equal(0.3f, slider.fillRect.anchorMax.X, 4);
        // A value of 3 out of 10 fills 0.3 of 400, so the fill is 120 wide and the handle's centre
        // sits at 100 + 120 = 220.
        Assert.Equal(new Rect(100, 100, 120, 24), UIQuery.ScreenRectOf(slider.fillRect));
        Assert.Equal(220f, UIQuery.ScreenCenterOf(slider.handleRect).X, 2);
        slider.value = -4;
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void PressingAndDraggingAlongTheTrackSetsTheValue()
    {
        var canvas = MakeCanvas();
        var slider = MakeSlider(canvas.transform, 100, 100);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        UITestPointer.Press(new Vector2(200, 112));
        // (200 - 100) / 400 = 0.25, and 3 more pixels add 0.0075.
        Assert.Equal(0.25f, slider.value, 3);
        UITestPointer.MoveTo(new Vector2(203, 112));    // under the drag threshold, yet the slider follows
        Assert.Equal(0.2575f, slider.value, 3);
        UITestPointer.MoveTo(new Vector2(700, 112));
        UITestPointer.Release(new Vector2(700, 112));
        Assert.Equal(1f, slider.value);
        // The three calls are 0.25, 0.2575 and 1. The release happens where the pointer already
        // was, so it adds none.
        Assert.Equal(3, heard.Count);

        slider.interactable = false;
        // On an interactable slider this click would set (150 - 100) / 400 = 0.125.
        UITestPointer.Click(new Vector2(150, 112));
        Assert.Equal(1f, slider.value);
    }
}
