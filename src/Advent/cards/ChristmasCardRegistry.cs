namespace Advent;

/// <summary>The defined Christmas cards (a data asset).</summary>
public class ChristmasCardRegistry
{
    List<ChristmasCardDefinition> m_ChristmasCards = new List<ChristmasCardDefinition>();

    public List<ChristmasCardDefinition> ChristmasCards
    {
        get => m_ChristmasCards;
        set => m_ChristmasCards = value ?? new List<ChristmasCardDefinition>();
    }

    /// <summary>The first definition with that identifier, or none.</summary>
    public ChristmasCardDefinition GetCardDefinitionbyCardID(int cardID)
    {
        foreach (ChristmasCardDefinition definition in m_ChristmasCards)
        {
            if (definition != null && definition.CardID == cardID) return definition;
        }
        return null;
    }
}
