namespace Advent.Engine;

/// <summary>The animator triggers a control with the animation transition sets for each of its states.</summary>
public class AnimationTriggers
{
    public string normalTrigger = "Normal";
    public string highlightedTrigger = "Highlighted";
    public string pressedTrigger = "Pressed";
    public string selectedTrigger = "Selected";
    public string disabledTrigger = "Disabled";
}
