using Network;

namespace Advent;

/// <summary>An amount of one currency with its cap: a balance, a price or a reward.</summary>
public class Currency
{
    /// <summary>The cap of every balance: the largest amount the saved record can hold.</summary>
    public const uint DEFAULT_MAX_VALUE = 2147483647;

    ECurrencyType m_CurrencyType;
    uint m_Amount;
    uint m_MaxAmount = uint.MaxValue;

    public ECurrencyType CurrencyType => m_CurrencyType;

    public uint Amount
    {
        get => m_Amount;
        internal set => m_Amount = value;
    }

    public uint MaxAmount
    {
        get => m_MaxAmount;
        internal set => m_MaxAmount = value;
    }

    public Currency()
    {
    }

    /// <summary>An amount without a stated cap (the cap is the largest unsigned value).</summary>
    public Currency(ECurrencyType type, uint amount)
    {
        m_CurrencyType = type;
        m_Amount = amount;
    }

    public Currency(ECurrencyType type, uint amount, uint maxAmount)
    {
        m_CurrencyType = type;
        m_Amount = amount;
        m_MaxAmount = maxAmount;
    }

    /// <summary>An amount worked out as a signed number: below 0 it is 0, never wrapped.</summary>
    public Currency(ECurrencyType type, int amount) : this(type, ClampToUnsigned(amount))
    {
    }

    /// <summary>An amount worked out as a signed number: below 0 it is 0, never wrapped.</summary>
    public Currency(ECurrencyType type, int amount, uint maxAmount) : this(type, ClampToUnsigned(amount), maxAmount)
    {
    }

    /// <summary>
    /// From a saved balance. A negative amount reads as 0, never wrapped; the cap keeps its bits,
    /// so a cap saved as 0 or negative is found and repaired by the inventory's validation.
    /// </summary>
    public Currency(CurrencyDefinition definition)
    {
        if (definition == null) return;
        m_CurrencyType = (ECurrencyType)definition.Uid;
        m_Amount = ClampToUnsigned(definition.Amount);
        m_MaxAmount = unchecked((uint)definition.MaxAmount);
    }

    public CurrencyDefinition ToCurrencyDefinition()
    {
        return new CurrencyDefinition
        {
            Uid = (int)m_CurrencyType,
            Amount = ToSavedInt(m_Amount),
            MaxAmount = ToSavedInt(m_MaxAmount),
        };
    }

    static uint ClampToUnsigned(int value)
    {
        return value < 0 ? 0u : (uint)value;
    }

    /// <summary>Amounts beyond the saved range are written as its largest value, never wrapped.</summary>
    internal static int ToSavedInt(uint value)
    {
        return value > int.MaxValue ? int.MaxValue : (int)value;
    }
}
