namespace Advent;

/// <summary>The showcase's rewarded videos: each one "plays" for a moment and is watched to the end.</summary>
internal sealed class GameScreensShowcaseAds : IRewardedAdProvider
{
    public const float VIDEO_TIME = 1f;

    public bool CanShowRewardedAds() => true;

    public void ShowRewardedAd(AdResultCallback callback)
    {
        Tweens.DelayedCall(VIDEO_TIME, () => callback?.Invoke(AdResult.COMPLETED));
    }
}
