namespace Advent;

/// <summary>
/// The shared game screens' way to a rewarded video: the ad service, unless a provider has been
/// put in its place. A provider lasts until it is cleared or the runtime ends.
/// </summary>
public static class RewardedAds
{
    static IRewardedAdProvider s_Provider;

    static RewardedAds()
    {
        Runtime.RegisterPermanentReset(() => s_Provider = null);
    }

    public static bool CanShow() => s_Provider != null ? s_Provider.CanShowRewardedAds() : AdsManager.Instance.CanShowRewardedAds();

    /// <summary>Asks for a video; <paramref name="callback"/> is told its result (possibly at once).</summary>
    public static void Show(AdResultCallback callback)
    {
        if (s_Provider != null) s_Provider.ShowRewardedAd(callback);
        else AdsManager.Instance.ShowRewardedAd(callback);
    }

    /// <summary>Puts a provider in the ad service's place; null gives the service back.</summary>
    public static void SetProvider(IRewardedAdProvider provider) => s_Provider = provider;
}
