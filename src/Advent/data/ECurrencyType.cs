namespace Advent;

/// <summary>The currencies; the values are saved as the currency's "uid".</summary>
public enum ECurrencyType
{
    Undefined = 0,
    Gold = 1,
    Diamond = 2,
    Energy = 3,
    BronzeToken = 4,
    SilverToken = 5,
    GoldToken = 6,
    Candy = 7,
}
