namespace Advent;

/// <summary>Every later present scores one time more, until a lost ball is followed by a paddle touch.</summary>
public class ArkanoidPowerupE_Multiplier : ArkanoidPowerup_Effect
{
    public override void PerformEffect()
    {
        if (gameCtrl != null) gameCtrl.IncreaseScoreMultiplier();
    }
}
