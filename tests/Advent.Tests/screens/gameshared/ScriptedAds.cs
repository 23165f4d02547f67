namespace Advent.Tests.Screens.GameShared;

/// <summary>Rewarded videos whose availability and result a test decides; the result comes when the test says.</summary>
public sealed class ScriptedAds : IRewardedAdProvider
{
    public bool Available = true;
    public int Shown;
    AdResultCallback m_Pending;

    public bool CanShowRewardedAds() => Available;

    public void ShowRewardedAd(AdResultCallback callback)
    {
        Shown++;
        m_Pending = callback;
    }

    /// <summary>Ends the video being watched with <paramref name="result"/>.</summary>
    public void Finish(AdResult result)
    {
        AdResultCallback callback = m_Pending;
        m_Pending = null;
        callback?.Invoke(result);
    }

    public static ScriptedAds Install()
    {
        var ads = new ScriptedAds();
        RewardedAds.SetProvider(ads);
        return ads;
    }
}
