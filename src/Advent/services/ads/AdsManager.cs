using System.Globalization;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// The one gateway to rewarded videos. Screens ask for a video and hear how it ended through
/// their callback. It also counts the rewarded ads watched today, saved under "ads_data", from
/// which the time of the next offer follows.
/// </summary>
public class AdsManager
{
    public const string WATCHED_ADS_DATA_KEY = "ads_data";

    /// <summary>The stored setting holding the ad network's application key (8 hexadecimal characters).</summary>
    public const string AD_NETWORK_KEY_SETTING = "ads_app_key";

    public const string REWARDED_PLACEMENT = "DefaultRewardedVideo";

    const string DO_NOT_SELL = "do_not_sell";
    const string IS_CHILD_DIRECTED = "is_child_directed";
    const string IS_DEVICEID_OPTOUT = "is_deviceid_optout";

    static AdsManager s_Instance;

    /// <summary>The callback of the rewarded video being shown, or none.</summary>
    public AdResultCallback storedRewardedAdCallback;

    int m_RewardedAdsShowedNum;
    DateTime m_LastRewardedAdShowedDateTime = DateTime.MinValue;

    // minutes to wait, by the number of rewarded ads watched today; the last applies to every later ad
    readonly List<int> m_WaitForAdPolicy = new List<int> { 0, 5, 10, 15, 20, 25, 30, 40, 50, 60 };

    readonly LocalAdNetwork m_Network;
    bool m_EventsBound;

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

    AdsManager()
    {
        m_Network = new LocalAdNetwork();
    }

    /// <summary>The ad network behind the manager (the game's own promotional clip).</summary>
    public LocalAdNetwork Network => m_Network;

    public int RewardedAdsShowedNum => m_RewardedAdsShowedNum;

    public DateTime LastRewardedAdShowedDateTime => m_LastRewardedAdShowedDateTime;

    public DateTime NextRewardedAdTime => GetNextRewardedAdTime();

    public void Initialize()
    {
        SetDataPrivacy(false);
        m_Network.SetClientSideCallbacks(true);
        m_Network.ValidateIntegration();
        m_Network.Init(PlayerPrefs.GetString(AD_NETWORK_KEY_SETTING, ""));
        BindEvents();
        LoadAdsData();
    }

    public void SetDataPrivacy(bool isConsentGranted)
    {
        m_Network.SetConsent(isConsentGranted);
        m_Network.SetMetaData(DO_NOT_SELL, isConsentGranted ? "false" : "true");
        m_Network.SetMetaData(IS_CHILD_DIRECTED, isConsentGranted ? "true" : "false");
        m_Network.SetMetaData(IS_DEVICEID_OPTOUT, isConsentGranted ? "true" : "false");
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> hears <see cref="AdResult.COMPLETED"/>
    /// when it was watched to the end, <see cref="AdResult.SKIPPED"/> when it could not be played
    /// or was closed early, and <see cref="AdResult.FAILED"/> at once when no video is available.
    /// </summary>
    public void ShowRewardedAd(AdResultCallback callback)
    {
        if (!m_Network.IsRewardedVideoAvailable())
        {
            callback?.Invoke(AdResult.FAILED);
            return;
        }
        storedRewardedAdCallback = callback;
        m_Network.ShowRewardedVideo(REWARDED_PLACEMENT);
    }

    /// <summary>The screens may always offer a rewarded video; whether one plays shows in the result.</summary>
    public bool CanShowRewardedAds() => true;

    public bool IsRewardedAdReady() => m_Network.IsRewardedVideoAvailable();

    public void IncreaseWatchedAds() => CountWatchedAd();

    /// <summary>The shop counts its claim after granting the reward.</summary>
    public void IncreaseWatchedShopAds() => CountWatchedAd();

    public void UpdateAdsData()
    {
        DateTime last = m_LastRewardedAdShowedDateTime;
        var data = new AdsData
        {
            Year = last.Year,
            Month = last.Month,
            Day = last.Day,
            Hour = last.Hour,
            AdsCount = m_RewardedAdsShowedNum,
        };
        SaveManager.Instance.SaveString(WATCHED_ADS_DATA_KEY, data.ToJson(), false);
    }

    /// <summary>Restores today's count and the hour of the last ad; a record of another day starts at 0.</summary>
    public void LoadAdsData()
    {
        string text = SaveManager.Instance.LoadString(WATCHED_ADS_DATA_KEY, false);
        if (string.IsNullOrEmpty(text))
        {
            // no film watched yet: nothing to load is no error
            Log.Info("Couldn't load Watched ads data");
            return;
        }
        AdsData data = AdsData.Deserialize(text);
        if (data == null) return;

        DateTime today = Clock.Today;
        if (data.Day == today.Day && data.Month == today.Month && data.Year == today.Year)
        {
            m_RewardedAdsShowedNum = Math.Max(0, data.AdsCount);
            int hour = Math.Clamp(data.Hour, 0, 23);
            if (hour != data.Hour) Log.Warning("Watched ads data holds hour " + data.Hour.ToString(CultureInfo.InvariantCulture) + "; " + hour.ToString(CultureInfo.InvariantCulture) + " is used");
            m_LastRewardedAdShowedDateTime = new DateTime(today.Year, today.Month, today.Day, hour, 0, 0);
        }
        else
        {
            m_RewardedAdsShowedNum = 0;
        }
    }

    public DateTime GetNextRewardedAdTime()
    {
        int wait = m_WaitForAdPolicy[Math.Clamp(m_RewardedAdsShowedNum, 0, m_WaitForAdPolicy.Count - 1)];
        return m_LastRewardedAdShowedDateTime.AddMinutes(wait);
    }

    void CountWatchedAd()
    {
        m_LastRewardedAdShowedDateTime = Clock.Now;
        if (m_RewardedAdsShowedNum < int.MaxValue) m_RewardedAdsShowedNum++;
        UpdateAdsData();
    }

    void BindEvents()
    {
        if (m_EventsBound) return;
        m_EventsBound = true;
        m_Network.OnRewardedVideoAdShowFailedEvent.AddListener(HandleRewardedVideoShowFailed);
        m_Network.OnRewardedVideoAdRewardedEvent.AddListener(HandleRewardedVideoRewarded);
        m_Network.OnRewardedVideoAdClosedEvent.AddListener(HandleRewardedVideoClosed);
    }

    void HandleRewardedVideoShowFailed(string error) => Report(AdResult.SKIPPED);

    void HandleRewardedVideoRewarded(string placement) => Report(AdResult.COMPLETED);

    // A video closed before its reward would otherwise leave the screen that asked waiting for ever.
    void HandleRewardedVideoClosed() => Report(AdResult.SKIPPED);

    void Report(AdResult result)
    {
        AdResultCallback callback = storedRewardedAdCallback;
        if (callback == null) return;
        // cleared first: the callback may ask for the next video at once
        storedRewardedAdCallback = null;
        callback(result);
    }

    static void ResetInstance() => s_Instance = null;
}
