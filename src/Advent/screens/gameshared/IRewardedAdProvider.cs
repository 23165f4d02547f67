namespace Advent;

/// <summary>Something that can play rewarded videos in place of the ad service (tests, the showcase).</summary>
public interface IRewardedAdProvider
{
    bool CanShowRewardedAds();

    void ShowRewardedAd(AdResultCallback callback);
}
