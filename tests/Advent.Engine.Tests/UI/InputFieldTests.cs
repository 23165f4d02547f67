/*
 * Checks how a text field takes focus, filters and masks input, and reports its edits. The tests
 * build a field on a fresh canvas, click it to focus it, queue characters and run a frame before
 * they look at the result. Listeners collect the reported strings in lists, so the order and
 * number of change and end events are checked along with the final text.
 */
namespace Advent.Engine.Tests.UI;

public class InputFieldTests : UITest
{
    static InputField MakeField(Transform parent, float x, float y, out Text shown, out Text placeholder)
    {
        var root = MakeRect("field", parent, x, y, 480, 80, typeof(Image), typeof(InputField));
        shown = MakeStretched("text", root, typeof(Text)).GetComponent<Text>();
        placeholder = MakeStretched("placeholder", root, typeof(Text)).GetComponent<Text>();
        placeholder.text = "Name";
        var field = root.GetComponent<InputField>();
        field.textComponent = shown;
        field.placeholder = placeholder;
        return field;
    }

    static void Type(string s)
    {
        foreach (char c in s) Input.AddTypedChar(c);
    }

    [Fact]
    public void AClickFocusesAndTypedTextBackspaceAndEnterEdit()
    {
        var canvas = MakeCanvas();
        var field = MakeField(canvas.transform, 100, 100, out var shown, out var placeholder);
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ended.Add);

        // Typed before the click, these characters must be dropped by the frame; if they were
        // kept, they would show up in the text after focus.
        Type("ignored");
        Frames(1);
        Assert.Equal("", field.text);
        Assert.True(placeholder.enabled);

        Click(field);
        Assert.True(field.isFocused);
        Type("Elf");
        Frames(1);
        // Elf becomes Elfi, two backspaces leave El, and y gives Ely. One frame handles all four
        // characters, yet each raises its own change.
        Type("i\b\by");
        Frames(1);
        Assert.Equal("Ely", field.text);
        Assert.Equal("Ely", shown.text);
        Assert.False(placeholder.enabled);
        Assert.Equal(new[] { "E", "El", "Elf", "Elfi", "Elf", "El", "Ely" }, changes);

        Input.InjectKeyPress(Keys.Back);
        Frames(1);
        Assert.Equal("El", field.text);

        Type("\r");
        Frames(1);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "El" }, ended);
    }

    [Fact]
    public void PasswordsAreMaskedAndTheLimitHolds()
    {
        var canvas = MakeCanvas();
        var field = MakeField(canvas.transform, 100, 100, out var shown, out _);
        field.contentType = InputField.ContentType.Password;
        field.characterLimit = 6;
        Click(field);
        Type("sn0w b4ll");
        Frames(1);
        Assert.Equal("sn0w b", field.text);
        Assert.Equal("******", shown.text);
        Assert.Null(UIQuery.FindByText("sn0w b"));

        // The limit also cuts text set from code: eight characters become six.
        field.text = "letmein!";
        Assert.Equal("letmei", field.text);
    }

    [Fact]
    public void ClickingElsewhereEndsTheEdit()
    {
        var canvas = MakeCanvas();
        var field = MakeField(canvas.transform, 100, 100, out _, out _);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Click(field);
        Type("Rudolph");
        Frames(1);
        // The field covers x 100 to 580 and y 100 to 180, so this point is well outside it.
        UITestPointer.Click(new Vector2(1500, 900));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "Rudolph" }, ended);
        Type("x");
        Frames(1);
        Assert.Equal("Rudolph", field.text);
    }

    [Fact]
    public void NumberFieldsTakeOnlyNumbers()
    {
        var canvas = MakeCanvas();
        var field = MakeField(canvas.transform, 100, 100, out _, out _);
        field.contentType = InputField.ContentType.IntegerNumber;
        Click(field);
        // A minus counts only at the start; the a, the second minus and the point are dropped,
        // leaving -1234.
        Type("-12a-3.4");
        Frames(1);
        Assert.Equal("-1234", field.text);
    }
}
