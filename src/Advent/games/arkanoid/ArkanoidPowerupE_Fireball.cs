namespace Advent;

/// <summary>Every ball carries a fireball: its next present hit blasts the presents around it.</summary>
public class ArkanoidPowerupE_Fireball : ArkanoidPowerup_Effect
{
    public override void PerformEffect()
    {
        if (gameCtrl == null) return;
        List<BallController> balls = gameCtrl.ballControllers;
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i] != null) balls[i].SetIsPoweredUp(true);
        }
    }
}
