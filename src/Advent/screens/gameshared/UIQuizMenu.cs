namespace Advent;

/// <summary>The level menu of the Christmas quiz.</summary>
public class UIQuizMenu : UIBaseGameMenu
{
}
