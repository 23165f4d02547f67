namespace Advent;

/// <summary>The level menu of the gnome climber.</summary>
public class UIClimberMenu : UIBaseGameMenu
{
}
