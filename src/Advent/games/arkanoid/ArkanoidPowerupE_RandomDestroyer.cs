namespace Advent;

/// <summary>1 damage to up to five presents chosen at random.</summary>
public class ArkanoidPowerupE_RandomDestroyer : ArkanoidPowerup_Effect
{
    public const int PRESENTS_HIT = 5;

    public override void PerformEffect()
    {
        if (gameCtrl != null) gameCtrl.DestroyRandomPresents(PRESENTS_HIT);
    }
}
