namespace Advent;

/// <summary>Two more balls for every ball in play, each off in a random direction at the current speed.</summary>
public class ArkanoidPowerupE_BallMultiplier : ArkanoidPowerup_Effect
{
    public const int COPIES_PER_BALL = 2;
    public const string COPY_NAME = "Ball(Clone)";
    public const float SPREAD_RADIUS = 1f;

    public override void PerformEffect()
    {
        if (gameCtrl == null) return;
        List<BallController> balls = gameCtrl.ballControllers;
        // copies join the end of the list: walk the balls that were there before
        for (int i = balls.Count - 1; i >= 0; i--)
        {
            BallController ball = balls[i];
            if (ball == null) continue;
            for (int c = 0; c < COPIES_PER_BALL; c++) Copy(ball);
        }
        ArkanoidSounds.Play(ArkanoidSounds.MULTI_BALL);
    }

    void Copy(BallController ball)
    {
        Vector3 p = ball.transform.position;
        Vector2 offset = Rng.insideUnitCircle * SPREAD_RADIUS;
        GameObject copy = EngineObject.Instantiate(ball.gameObject, new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z), 0f, ball.transform.parent);
        if (copy == null) return;
        copy.name = COPY_NAME;
        BallController copyBall = copy.GetComponent<BallController>();
        if (copyBall == null || copyBall.ballRigid == null) return;
        copyBall.MarkLaunched();
        Vector2 direction = BallController.Direction(new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)));
        copyBall.ballRigid.velocity = direction * gameCtrl.speedMultiplier;
        copyBall.ballRigid.AddTorque(BallController.LAUNCH_TORQUE, ForceMode2D.Impulse);
    }
}
