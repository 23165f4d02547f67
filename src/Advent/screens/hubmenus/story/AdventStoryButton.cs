namespace Advent;

/// <summary>Marks the button that leads to the advent story; it has no behaviour of its own.</summary>
public class AdventStoryButton : Behaviour
{
}
