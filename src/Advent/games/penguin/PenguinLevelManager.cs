/*
 * Offers the penguin stages through a static Instance, which Awake sets and OnDestroy clears. A
 * registry assigned beforehand is kept; otherwise the asset is loaded, and if there is none an
 * empty registry gives zero levels.
 */
namespace Advent;

/// <summary>The penguin scene's one keeper of the day challenges: a level's stage by its number.</summary>
public class PenguinLevelManager : Behaviour
{
    static PenguinLevelManager s_Instance;

    [SerializeField] public PenguinDayChallengeRegistry m_PenguinDayChallengeRegistry;

    public static PenguinLevelManager Instance => s_Instance;

    public PenguinDayChallengeRegistry Registry => m_PenguinDayChallengeRegistry;

    protected override void Awake()
    {
        s_Instance = this;
        m_PenguinDayChallengeRegistry ??= PenguinDayChallengeRegistry.Load() ?? new PenguinDayChallengeRegistry();
    }

    protected override void OnDestroy()
    {
        // A newer manager may already have taken over, and its Instance must outlast this one.
        if (s_Instance == this) s_Instance = null;
    }

    public PenguinStage GetLevelStage(int level) => m_PenguinDayChallengeRegistry?.GetLevelStage(level);

    public int LevelCount => m_PenguinDayChallengeRegistry?.GetAllLevelsNumber() ?? 0;
}
