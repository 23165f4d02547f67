using NorkTools.UI;

namespace Advent;

/// <summary>The name key of a currency, so a screen never writes a currency's key in place.</summary>
public static class LocalizationHelper
{
    /// <summary>The key of the record's currency type; the empty string for no record.</summary>
    public static string GetKeyForCurrency(Currency currency)
    {
        return currency == null ? "" : GetKeyForCurrency(currency.CurrencyType);
    }

    /// <summary>The key of a currency type; tokens, <see cref="ECurrencyType.Undefined"/> and unknown values have no name.</summary>
    public static string GetKeyForCurrency(ECurrencyType currencyType)
    {
        switch (currencyType)
        {
            case ECurrencyType.Gold: return InterfaceLocalizationKeys.CURRENCY_COINS;
            case ECurrencyType.Diamond: return InterfaceLocalizationKeys.CURRENCY_DIAMONDS;
            case ECurrencyType.Energy: return InterfaceLocalizationKeys.CURRENCY_ENERGY;
            case ECurrencyType.Candy: return InterfaceLocalizationKeys.CURRENCY_CANDIES;
            default: return "";
        }
    }
}
