namespace Advent;

/// <summary>The level menu of the present breaker.</summary>
public class UIArkanoidMenu : UIBaseGameMenu
{
}
