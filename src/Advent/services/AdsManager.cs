using NorkTools;

namespace Advent;

/// <summary>
/// The gateway to rewarded videos. Stand-in until the ad service exists: it initializes to
/// nothing and offers no video.
/// </summary>
public class AdsManager
{
    static AdsManager s_Instance;

    public static AdsManager Instance
    {
        get
        {
            if (s_Instance == null)
            {
                s_Instance = new AdsManager();
                Runtime.RegisterPermanentReset(ResetInstance);
            }
            return s_Instance;
        }
    }

    public void Initialize()
    {
    }

    /// <summary>The screens may always offer a rewarded video; whether one plays shows in the result.</summary>
    public bool CanShowRewardedAds() => true;

    /// <summary>No video can be played yet: reports <see cref="AdResult.FAILED"/> at once.</summary>
    public void ShowRewardedAd(AdResultCallback callback)
    {
        callback?.Invoke(AdResult.FAILED);
    }

    static void ResetInstance() => s_Instance = null;
}
