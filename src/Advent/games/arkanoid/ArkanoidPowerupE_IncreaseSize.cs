namespace Advent;

/// <summary>A wider paddle: the horizontal scale w grows by 1.1 × w, by at most <see cref="MaxSizeScale"/>.</summary>
public class ArkanoidPowerupE_IncreaseSize : ArkanoidPowerup_Effect
{
    public float MaxSizeScale = 3f;

    public override void PerformEffect()
    {
        PlatformDragController paddle = gameCtrl != null ? gameCtrl.platformController : null;
        if (paddle == null) return;
        Transform platform = paddle.playerPlatform != null ? paddle.playerPlatform.transform : paddle.transform;
        Vector3 scale = platform.localScale;
        scale.X += Math.Clamp(1.1f * scale.X, 0f, MaxSizeScale);
        platform.localScale = scale;
        ArkanoidSounds.Play(ArkanoidSounds.PADDLE_GROW);
    }
}
