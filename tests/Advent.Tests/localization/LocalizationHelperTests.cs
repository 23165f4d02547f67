/*
 * Checks which name key a currency gets, through the overload that takes the type and the one that
 * takes a currency record; a type without a name, the cast values 8 and -1 and a null record must
 * give the empty string, not an exception.
 */
namespace Advent.Tests.Localization;

public class LocalizationHelperTests
{
    [Theory]
    [InlineData(ECurrencyType.Undefined, "")]
    [InlineData(ECurrencyType.Gold, "currency_coins")]
    [InlineData(ECurrencyType.Diamond, "currency_diamonds")]
    [InlineData(ECurrencyType.Energy, "currency_energy")]
    [InlineData(ECurrencyType.BronzeToken, "")]
    [InlineData(ECurrencyType.SilverToken, "")]
    [InlineData(ECurrencyType.GoldToken, "")]
    [InlineData(ECurrencyType.Candy, "currency_candies")]
    [InlineData((ECurrencyType)8, "")]
    [InlineData((ECurrencyType)(-1), "")]
    public void EachCurrencyTypeHasItsNameKey(ECurrencyType type, string key)
    {
        Assert.Equal(key, LocalizationHelper.GetKeyForCurrency(type));
        Assert.Equal(key, LocalizationHelper.GetKeyForCurrency(new Currency(type, 5)));
    }

    [Fact]
    public void NoRecordHasNoName()
    {
        // The cast selects the Currency overload at compile time; the value passed is still null.
        Assert.Equal("", LocalizationHelper.GetKeyForCurrency((Currency)null!));
    }
}
