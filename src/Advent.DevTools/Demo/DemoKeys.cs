using System.Globalization;

namespace Advent.Engine.Demo;

/// <summary>
/// Keyboard in the demo: Space counts and pops the star, Escape quits. While a control has the
/// keyboard focus Space is its key (it presses the button, or types a space in a text field),
/// and Escape first leaves a text field being edited.
/// </summary>
public sealed class DemoKeys : Behaviour
{
    public DemoLabel label;
    public string format = "{0}";
    public Transform star;

    public int SpacePresses { get; private set; }

    protected override void Start()
    {
        if (!star) star = GameObject.Find("Star")?.transform;
        Show();
    }

    protected override void Update()
    {
        var selected = EventSystem.current?.currentSelectedGameObject;
        if (Input.GetKeyDown(Keys.Escape))
        {
            var field = selected ? selected.GetComponent<InputField>() : null;
            if (field != null && field.isFocused) EventSystem.current.SetSelectedGameObject(null);
            else Application.Quit();
        }
        if (Input.GetKeyDown(Keys.Space) && !selected) Pop();
    }

    /// <summary>Counts a press and pops the star (Space, or the demo's button).</summary>
    public void Pop()
    {
        SpacePresses++;
        Show();
        if (star) star.DOPunchScale(0.3f, 0.3f);
    }

    void Show()
    {
        if (label) label.text = string.Format(CultureInfo.InvariantCulture, format, SpacePresses);
    }
}
