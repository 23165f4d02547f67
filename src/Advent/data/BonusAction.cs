using Network;

namespace Advent;

/// <summary>
/// A stock of one bonus action. The identifier is action × 10 + game; both halves are decoded
/// from it when first asked for.
/// </summary>
public class BonusAction : InventoryItem
{
    EBonusAction m_Action = EBonusAction.None;
    GameType m_Game = GameType.INVALID;

    public EBonusAction Action
    {
        get
        {
            if (m_Action == EBonusAction.None) m_Action = (EBonusAction)(Id / 10);
            return m_Action;
        }
    }

    public GameType Game
    {
        get
        {
            if (m_Game == GameType.INVALID) m_Game = (GameType)(Id % 10);
            return m_Game;
        }
    }

    public BonusAction()
    {
    }

    public BonusAction(EBonusAction actionType, GameType game, int amount)
    {
        Id = GetId(actionType, game);
        Amount = amount;
    }

    public BonusAction(ItemDefinition definition) : base(definition)
    {
    }

    public static int GetId(EBonusAction action, GameType game)
    {
        return (int)action * 10 + (int)game;
    }
}
