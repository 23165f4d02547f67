namespace Advent;

/// <summary>The kind of a town decoration; its value is part of the decoration's identifier.</summary>
public enum ETownUpgrade
{
    None = 0,
    Houses = 10,
    ChristmasTree = 20,
    Presents = 30,
    Candies = 40,
    LampsAndFireworks = 50,
    Candles = 60,
    Lolipops = 70,
    BiscuitMen = 80,
    Snowmen = 90,
}
