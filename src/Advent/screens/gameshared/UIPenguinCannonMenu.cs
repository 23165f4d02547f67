namespace Advent;

/// <summary>The level menu of the penguin cannon.</summary>
public class UIPenguinCannonMenu : UIBaseGameMenu
{
}
