using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// The card collection: the parts of each card collected from the calendar or bought, and
/// which of them the card screen has revealed. One entry per defined card after loading.
/// </summary>
public class ChristmasCardManager
{
    public const string CARDS_KEY = "christmas_cards_data";
    public const string CHRISTMAS_CARD_PATH = "CalendarData/ChristmasCardRegistry";

    /// <summary>A part was collected (card, part identifier).</summary>
    public readonly Event<CardData, int> NewCardPartUnlocked = new Event<CardData, int>();
    /// <summary>A part was revealed on the card screen (card, part identifier).</summary>
    public readonly Event<CardData, int> NewCardPartOpened = new Event<CardData, int>();

    ChristmasCardRegistry m_ChristmasCards;
    List<CardData> m_CardsData = new List<CardData>();
    readonly int m_CurrentYearCardID = 2023;

    static SaveManager Save => SaveManager.Instance;

    public ChristmasCardRegistry Registry => m_ChristmasCards;

    public void Initialize()
    {
        m_ChristmasCards = DataAssets.Load<ChristmasCardRegistry>(CHRISTMAS_CARD_PATH, true);
        LoadLocal();
    }

    public void Uninitialize() => SaveLocal();

    public void LoadLocal()
    {
        string text = Save.LoadString(CARDS_KEY, false);
        CardBundleData bundle = CardBundleData.Deserialize(text, CARDS_KEY);
        if (bundle != null)
        {
            // later copies of a card are dropped by the validation: they stay readable beside the save
            if (bundle.Cards.GroupBy(card => card.CardID).Any(copies => copies.Count() > 1))
                DamagedRecords.Keep(CARDS_KEY, text, "a card is given more than once; the first is kept");
            // A record without its cards is an empty collection.
            var cards = new List<CardData>();
            if (bundle.Cards != null)
            {
                foreach (CardData card in bundle.Cards)
                {
                    if (card == null) continue;
                    card.ColectedCardParts ??= new List<CardPartData>();
                    card.ColectedCardParts.RemoveAll(part => part == null);
                    cards.Add(card);
                }
            }
            m_CardsData = cards;
        }
        ValidateCardData();
    }

    public void SaveLocal()
    {
        var bundle = new CardBundleData { Cards = m_CardsData };
        Save.SaveString(CARDS_KEY, bundle.ToJson(), false);
    }

    /// <summary>One entry per defined card, in registry order for new ones; later duplicates are dropped.</summary>
    public void ValidateCardData()
    {
        if (m_ChristmasCards == null) return;
        foreach (ChristmasCardDefinition definition in m_ChristmasCards.ChristmasCards)
        {
            if (definition == null) continue;
            bool found = false;
            for (int i = 0; i < m_CardsData.Count; i++)
            {
                if (m_CardsData[i].CardID != definition.CardID) continue;
                if (!found)
                {
                    found = true;
                    continue;
                }
                m_CardsData.RemoveAt(i);
                i--;
            }
            if (!found) m_CardsData.Add(new CardData { CardID = definition.CardID });
        }
    }

    public CardData GetOrAddCardData(int cardID)
    {
        foreach (CardData card in m_CardsData)
        {
            if (card.CardID == cardID) return card;
        }
        var added = new CardData { CardID = cardID };
        m_CardsData.Add(added);
        return added;
    }

    public void EnsureCardPartPresent(int cardID, int partID)
    {
        CardData card = GetOrAddCardData(cardID);
        if (card.GetPartById(partID) == null) card.ColectedCardParts.Add(new CardPartData { PartID = partID, Opened = false });
    }

    /// <summary>Collects the part (unrevealed, even when it was revealed before), announces it and writes the save file at once.</summary>
    public void SetCardPartCollected(int cardID, int partID)
    {
        CollectCardPart(cardID, partID);
        Save.SaveData();
    }

    /// <summary>
    /// Collects the part as <see cref="SetCardPartCollected"/> does and puts it into the save
    /// store without writing the file, for a caller that writes it together with more.
    /// </summary>
    public void CollectCardPart(int cardID, int partID)
    {
        EnsureCardPartPresent(cardID, partID);
        CardData card = GetOrAddCardData(cardID);
        card.GetPartById(partID).Opened = false;
        NewCardPartUnlocked.Invoke(card, partID);
        SaveLocal();
    }

    /// <summary>Marks the part revealed; the next save writes it.</summary>
    public void SetCardPartOpened(int cardID, int partID)
    {
        EnsureCardPartPresent(cardID, partID);
        CardData card = GetOrAddCardData(cardID);
        card.GetPartById(partID).Opened = true;
        NewCardPartOpened.Invoke(card, partID);
    }

    public ChristmasCardDefinition GetChristmasCardDefinition(int cardID)
    {
        return m_ChristmasCards?.GetCardDefinitionbyCardID(cardID);
    }

    public List<CardData> GetCardsData() => m_CardsData;

    public int GetCurrentYearCardID() => m_CurrentYearCardID;

    public void ClearAllSavedData()
    {
        Save.SaveString(CARDS_KEY, "", false);
        m_CardsData.Clear();
        LoadLocal();
    }
}
