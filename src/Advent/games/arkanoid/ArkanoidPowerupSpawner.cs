namespace Advent;

/// <summary>
/// Drops power-ups: a broken present drops one now and then (8 %), the bonus star always does.
/// One template per type; a type without a template drops nothing.
/// </summary>
public class ArkanoidPowerupSpawner : Behaviour
{
    public const int DROP_CHANCE_PERCENT = 8;
    public const int MAX_BALLS_FOR_MULTIPLIER = 2;

    public ArkanoidGameController gameCtrl;
    public Prefab fireballPowerup;
    public Prefab increaseSizePowerup;
    public Prefab randomDestroyPowerup;
    public Prefab pointMultiplierPowerup;
    public Prefab ballMultiplierPowerup;
    public readonly Dictionary<ArkanoidPowerupType, Prefab> powerupTemplates = new Dictionary<ArkanoidPowerupType, Prefab>();

    /// <summary>Where dropped power-ups are kept (the scene's root when none).</summary>
    public Transform powerupRoot;

    protected override void Awake()
    {
        FillTemplates();
    }

    public void SetGameController(ArkanoidGameController controller) => gameCtrl = controller;

    public void FillTemplates()
    {
        powerupTemplates.Clear();
        Add(ArkanoidPowerupType.FIREBALL, fireballPowerup);
        Add(ArkanoidPowerupType.INCREASE_SIZE, increaseSizePowerup);
        Add(ArkanoidPowerupType.RANDOM_DESTROYER, randomDestroyPowerup);
        Add(ArkanoidPowerupType.POINT_MULTIPLIER, pointMultiplierPowerup);
        Add(ArkanoidPowerupType.BALL_MULTIPLIER, ballMultiplierPowerup);
    }

    void Add(ArkanoidPowerupType type, Prefab template)
    {
        if (template != null) powerupTemplates[type] = template;
    }

    /// <summary>
    /// Draws a type and a chance; unless forced, 8 in 100 drop. With more than two balls in play
    /// the ball multiplier is drawn again (both draws repeated).
    /// </summary>
    public void RollForPowerup(Vector3 position, bool forcePowerup)
    {
        if (gameCtrl == null)
        {
            Log.Error("Problem with GameController or ArkanoidPowerupSpawner");
            return;
        }
        ArkanoidPowerupType type;
        while (true)
        {
            type = (ArkanoidPowerupType)Rng.Range(1, 6);
            int chance = Rng.Range(0, 100);
            if (!forcePowerup && chance >= DROP_CHANCE_PERCENT) return;
            if (type == ArkanoidPowerupType.BALL_MULTIPLIER && gameCtrl.GetBallCount() > MAX_BALLS_FOR_MULTIPLIER) continue;
            break;
        }
        SpawnPowerup(type, position);
    }

    public GameObject SpawnPowerup(ArkanoidPowerupType type, Vector3 position)
    {
        if (!powerupTemplates.TryGetValue(type, out Prefab template) || template == null) return null;
        GameObject powerup = Instantiate(template, position, 0f, powerupRoot != null ? powerupRoot : transform);
        if (powerup == null) return null;
        powerup.SetActive(true);
        return powerup;
    }
}
