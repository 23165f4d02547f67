using NorkTools;

namespace Advent;

/// <summary>
/// The ad network of the desktop game: instead of a third party's video it plays the game's own
/// promotional clip. It keeps the calls of a mediation SDK (consent and metadata, client-side
/// reward callbacks, the integration check, initialization with the application key, availability,
/// show) and raises the same events. Two stored settings switch it for testing and for players:
/// "ads_available" 0 offers no video, "ads_show_fails" 1 makes every show fail.
/// </summary>
public class LocalAdNetwork
{
    public const string AVAILABLE_SETTING = "ads_available";
    public const string SHOW_FAILS_SETTING = "ads_show_fails";

    public const string SHOW_ERROR = "The video could not be played";

    const int APP_KEY_LENGTH = 8;

    /// <summary>A video could not be shown; the argument describes why.</summary>
    public readonly Event<string> OnRewardedVideoAdShowFailedEvent = new Event<string>();
    /// <summary>A video was watched to its end; the argument is its placement.</summary>
    public readonly Event<string> OnRewardedVideoAdRewardedEvent = new Event<string>();
    public readonly Event OnRewardedVideoAdOpenedEvent = new Event();
    /// <summary>The video left the screen, watched or not (after the reward when there is one).</summary>
    public readonly Event OnRewardedVideoAdClosedEvent = new Event();

    readonly Dictionary<string, string> m_MetaData = new Dictionary<string, string>(StringComparer.Ordinal);
    bool m_ConsentGranted;
    bool m_ClientSideCallbacks;
    bool m_Initialized;
    bool m_KeyRejected;
    PromoClipPlayer m_Showing;
    string m_ShowingPlacement;

    public bool IsInitialized => m_Initialized && !m_KeyRejected;
    public bool ConsentGranted => m_ConsentGranted;
    public bool ClientSideCallbacks => m_ClientSideCallbacks;

    /// <summary>The clip on screen now, or none.</summary>
    public PromoClipPlayer ShowingClip => m_Showing != null ? m_Showing : null;

    public void SetConsent(bool granted) => m_ConsentGranted = granted;

    public void SetMetaData(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return;
        m_MetaData[key] = value ?? "";
    }

    /// <summary>A metadata value set before, or "" when none was.</summary>
    public string GetMetaData(string key) => key != null && m_MetaData.TryGetValue(key, out string value) ? value : "";

    public void SetClientSideCallbacks(bool enabled) => m_ClientSideCallbacks = enabled;

    /// <summary>A diagnostic that only logs.</summary>
    public void ValidateIntegration()
    {
        Log.Info("Ad network: the game's own promotional clip serves rewarded videos");
    }

    /// <summary>
    /// Starts the network. Without a key the game's own clip is all it offers; a key that is not
    /// 8 hexadecimal characters is refused and no video is offered. The key is never logged.
    /// </summary>
    public void Init(string appKey)
    {
        m_Initialized = true;
        m_KeyRejected = false;
        if (string.IsNullOrEmpty(appKey))
        {
            Log.Info("Ad network: no application key set, only the game's own clip is shown");
            return;
        }
        if (!IsValidAppKey(appKey))
        {
            m_KeyRejected = true;
            Log.Warning("Ad network: the application key in the settings is not 8 hexadecimal characters; no video is offered");
        }
    }

    public static bool IsValidAppKey(string appKey)
    {
        if (appKey == null || appKey.Length != APP_KEY_LENGTH) return false;
        foreach (char c in appKey)
        {
            if (!Uri.IsHexDigit(c)) return false;
        }
        return true;
    }

    /// <summary>True when a video can be shown now: started, not switched off, none playing, a world to show it in.</summary>
    public bool IsRewardedVideoAvailable()
    {
        return IsInitialized && ShowingClip == null && Runtime.HasCurrent
            && PlayerPrefs.GetInt(AVAILABLE_SETTING, 1) != 0;
    }

    /// <summary>Plays the clip; the outcome arrives through the events, never within this call.</summary>
    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            RaiseShowFailedNextFrame("No video is available");
            return;
        }
        if (PlayerPrefs.GetInt(SHOW_FAILS_SETTING, 0) != 0)
        {
            RaiseShowFailedNextFrame(SHOW_ERROR);
            return;
        }
        m_ShowingPlacement = placement ?? "";
        m_Showing = PromoClipLayout.Create();
        m_Showing.OnClipEnded.AddListener(HandleClipEnded);
        OnRewardedVideoAdOpenedEvent.Invoke();
    }

    void RaiseShowFailedNextFrame(string error)
    {
        if (!Runtime.HasCurrent) return;
        Runtime.Current.RunNextFrame(() => OnRewardedVideoAdShowFailedEvent.Invoke(error));
    }

    void HandleClipEnded(bool watchedToTheEnd)
    {
        if (m_Showing != null) m_Showing.OnClipEnded.RemoveListener(HandleClipEnded);
        m_Showing = null;
        // with server-side callbacks the reward would reach the game's server, not the device
        if (watchedToTheEnd && m_ClientSideCallbacks) OnRewardedVideoAdRewardedEvent.Invoke(m_ShowingPlacement);
        OnRewardedVideoAdClosedEvent.Invoke();
    }
}
