using System.Globalization;
using System.Net.NetworkInformation;

namespace Advent.Engine;

public enum SystemLanguage
{
    Unknown, English, Polish, German, Russian, Spanish, Portuguese, French, Czech, Ukrainian, Dutch,
    Italian, Swedish, Japanese, Chinese, Korean,
}

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public enum ThreadPriority { Low, BelowNormal, Normal, High }

/// <summary>Platform values and the application's own life (quit, focus, frame rate).</summary>
public static class Application
{
    static string? s_Version;

    // the game raises the loading priority during a run; the next runtime starts from the default
    static Application() => Runtime.RegisterPermanentReset(() =>
    {
        backgroundLoadingPriority = ThreadPriority.Normal;
        idleFrameRate = DEFAULT_IDLE_FRAME_RATE;
    });

    /// <summary>-1 is the platform default, 60 frames a second.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>
    /// Zero and negative targets all fall back to the runtime's default, so callers get the raw
    /// setting only when it is positive.
    /// </summary>
    public static int EffectiveFrameRate => targetFrameRate > 0 ? targetFrameRate : Runtime.DEFAULT_FRAME_RATE;

    /// <summary>
    /// Frames a second once nobody has touched the keyboard, mouse or pad for
    /// <see cref="IDLE_SECONDS"/> (a screen left alone still animates, at half the cost);
    /// any input brings the full rate back in the same frame. 0 keeps the full rate.
    /// </summary>
    public static int idleFrameRate { get; set; } = DEFAULT_IDLE_FRAME_RATE;

    public const int DEFAULT_IDLE_FRAME_RATE = 30;

    public const float IDLE_SECONDS = 3f;

    public static bool isFocused => Runtime.Current.IsFocused;
    public static bool isPlaying => !Runtime.Current.HasQuit;
    public static bool isQuitting => Runtime.Current.IsQuitting;

    public static bool runInBackground
    {
        get => Runtime.Current.RunInBackground;
        set => Runtime.Current.RunInBackground = value;
    }

    public static string persistentDataPath => DataPaths.PersistentDataPath;
    public static string streamingAssetsPath => Resources.ContentRoot;

    public static string version
    {
        get => s_Version ??= (System.Reflection.Assembly.GetEntryAssembly() ?? typeof(Application).Assembly).GetName().Version?.ToString(3) ?? "0.1.0";
        set => s_Version = value;
    }

    /// <summary>
    /// Linux is the fallback, so any system that is neither Windows nor macOS reports LinuxPlayer.
    /// </summary>
    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Set by the host's --debug switch.</summary>
    public static bool isDebugBuild { get; set; }

    public static ThreadPriority backgroundLoadingPriority { get; set; } = ThreadPriority.Normal;

    /// <summary>The OS user-interface culture; tests may set it.</summary>
    public static CultureInfo SystemCulture { get; set; } = CultureInfo.CurrentUICulture;

    public static SystemLanguage systemLanguage => LanguageOf(SystemCulture);

    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        // Only the language part counts, so pt-BR and pt-PT both give Portuguese. A null culture
        // matches no case and ends as Unknown.
        switch (culture?.TwoLetterISOLanguageName)
        {
            case "en": return SystemLanguage.English;
            case "pl": return SystemLanguage.Polish;
            case "de": return SystemLanguage.German;
            case "ru": return SystemLanguage.Russian;
            case "es": return SystemLanguage.Spanish;
            case "pt": return SystemLanguage.Portuguese;
            case "fr": return SystemLanguage.French;
            case "cs": return SystemLanguage.Czech;
            case "uk": return SystemLanguage.Ukrainian;
            case "nl": return SystemLanguage.Dutch;
            case "it": return SystemLanguage.Italian;
            case "sv": return SystemLanguage.Swedish;
            case "ja": return SystemLanguage.Japanese;
            case "zh": return SystemLanguage.Chinese;
            case "ko": return SystemLanguage.Korean;
            // the invariant culture (no LANG set) reads as English
            case "iv": return SystemLanguage.English;
            default: return SystemLanguage.Unknown;
        }
    }

    public static NetworkReachability internetReachability
    {
        get
        {
            // True here means some network interface is up, not that a remote host answers. A
            // failed query counts as not reachable, so reading the property does not throw.
            try { return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable; }
            catch { return NetworkReachability.NotReachable; }
        }
    }

    /// <summary>Runs the quit sequence at the end of the frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    /// <summary>Opens a web address in the desktop's browser (only http and https).</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused to open a non-web address.");
            return;
        }
        // Start throws when the helper program is missing, as xdg-open may be; the failure is only
        // logged, so the caller gets no sign of it.
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { psi.FileName = "explorer"; }
            else if (OperatingSystem.IsMacOS()) { psi.FileName = "open"; }
            else { psi.FileName = "xdg-open"; }
            // ArgumentList passes the escaped address as one argument, so characters such as & in
            // a query do not split it.
            psi.ArgumentList.Add(uri.AbsoluteUri);
            System.Diagnostics.Process.Start(psi);
        }
        catch (Exception e) { Log.Warning("Could not open the browser: " + e.Message); }
    }
}

public static class QualitySettings
{
    public static int vSyncCount { get; set; }
}

/// <summary>The screen: the pixel size of the letterboxed 16:9 frame (headless: 1920 × 1080).</summary>
public static class Screen
{
    /// <summary>
    /// Read from the runtime on each call, so code that stores the size must read it again after a
    /// change.
    /// </summary>
    public static int width => Runtime.Current.ScreenWidth;
    public static int height => Runtime.Current.ScreenHeight;
    public static float dpi => 96f;
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public static bool fullScreen { get; set; }
}

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }
