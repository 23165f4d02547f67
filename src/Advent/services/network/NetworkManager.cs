using System.Globalization;
using System.Net.Http;
using System.Text;
using Network;
using NorkTools;

namespace Advent;

/// <summary>
/// A small client of the game's score server. Requests run off the main thread and never hold
/// up a frame: the answer comes back to the main thread through the callback, on a later frame.
/// A request that gets no answer within the time limit ends as timed out. The server's base
/// address is the stored setting "score_server_address" (there is no default server) and the
/// limit "score_server_timeout_seconds" (10 unless set). No address or answer goes to the log
/// except the development test's answers.
/// </summary>
public class NetworkManager
{
    public const string SERVER_ADDRESS_SETTING = "score_server_address";
    public const string TIMEOUT_SETTING = "score_server_timeout_seconds";
    public const int DEFAULT_TIMEOUT_SECONDS = 10;
    public const int MAX_TIMEOUT_SECONDS = 120;

    public const string HIGHSCORE_PATH = "/get_highscore.php";
    public const string TEST_POST_PATH = "/test_post.php";
    public const string TEST_FIELD = "test";
    public const string TEST_TEXT = "Advent Village test post";

    static NetworkManager s_Instance;

    bool m_IsOfflineMode;
    bool m_IsConnected;
    bool m_IsLoggedIn;

    public readonly Event<bool> OnLoggedInStateChanged = new Event<bool>();
    public readonly Event<ELoginResult> OnLoginEvent = new Event<ELoginResult>();
    public readonly Event<ERegisterResult> OnRegisterEvent = new Event<ERegisterResult>();
    public readonly Event<GameScoresDefinition> OnUserGameScoresEvent = new Event<GameScoresDefinition>();
    public readonly Event<bool> OnSetScoreEvent = new Event<bool>();
    public readonly Event<bool> OnSetUserCurrenciesEvent = new Event<bool>();
    /// <summary>Raised on the main thread with a request that got no answer in time.</summary>
    public readonly Event<ScoreServerRequest> OnRequestTimeout = new Event<ScoreServerRequest>();

    readonly HttpClient m_Client;
    readonly CancellationTokenSource m_Shutdown = new CancellationTokenSource();
    TimeSpan? m_RequestTimeout;

    /// <summary>The request sent last, so a caller of a chain (the network test) can wait on each step.</summary>
    internal ScoreServerRequest LastSent { get; private set; }

    public static NetworkManager Instance
    {
        get
        {
            if (s_Instance == null)
            {
                s_Instance = new NetworkManager();
                Runtime.RegisterPermanentReset(ResetInstance);
            }
            return s_Instance;
        }
    }

    NetworkManager()
    {
        // each request carries its own time limit
        m_Client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        // without a server to talk to the client works offline
        m_IsOfflineMode = ServerAddress.Length == 0;
    }

    public bool IsConnected
    {
        get
        {
            m_IsConnected = Application.internetReachability != NetworkReachability.NotReachable;
            return m_IsConnected;
        }
    }

    /// <summary>True when no score server address was set when the client was made.</summary>
    public bool IsOfflineMode => m_IsOfflineMode;

    /// <summary>Setting it raises <see cref="OnLoggedInStateChanged"/>, also when the value stays.</summary>
    public bool IsLoggedIn
    {
        get => m_IsLoggedIn;
        set
        {
            m_IsLoggedIn = value;
            OnLoggedInStateChanged.Invoke(value);
        }
    }

    /// <summary>The score server's base address without a trailing slash; "" when none is set.</summary>
    public static string ServerAddress => PlayerPrefs.GetString(SERVER_ADDRESS_SETTING, "").Trim().TrimEnd('/');

    /// <summary>How long a request may wait for its answer: the setting unless set here.</summary>
    public TimeSpan RequestTimeout
    {
        get
        {
            if (m_RequestTimeout.HasValue) return m_RequestTimeout.Value;
            int seconds = PlayerPrefs.GetInt(TIMEOUT_SETTING, DEFAULT_TIMEOUT_SECONDS);
            return TimeSpan.FromSeconds(Math.Clamp(seconds, 1, MAX_TIMEOUT_SECONDS));
        }
        set => m_RequestTimeout = value > TimeSpan.Zero ? value : null;
    }

    /// <summary>Sends an HTTP GET; <paramref name="onDone"/> gets the answer on the main thread.</summary>
    public ScoreServerRequest GetRequest(string url, Action<ScoreServerRequest> onDone)
    {
        var request = new ScoreServerRequest(url, ScoreServerRequest.GET, null);
        Send(request, onDone);
        return request;
    }

    /// <summary>Sends <paramref name="fields"/> as a form post; the answer is decoded with the platform's default encoding.</summary>
    public ScoreServerRequest PostRequest(string url, IReadOnlyDictionary<string, string> fields, Action<ScoreServerRequest> onDone)
    {
        var request = new ScoreServerRequest(url, ScoreServerRequest.POST, fields);
        Send(request, onDone);
        return request;
    }

    /// <summary>A connectivity check for development: a GET of the high scores, then a test post, with their answers in the log.</summary>
    public void NetworkTest()
    {
        string address = ServerAddress;
        if (address.Length == 0)
        {
            Log.Warning("Score server test skipped: no score server address is set (setting \"" + SERVER_ADDRESS_SETTING + "\")");
            return;
        }
        Log.Info("Start get request test : ");
        GetRequest(address + HIGHSCORE_PATH, get =>
        {
            Log.Info("get result = " + get.Text);
            Log.Info("Start post request test : ");
            var fields = new Dictionary<string, string> { { TEST_FIELD, TEST_TEXT } };
            PostRequest(address + TEST_POST_PATH, fields, post => Log.Info("post result = " + post.Text));
        });
    }

    void Send(ScoreServerRequest request, Action<ScoreServerRequest> onDone)
    {
        LastSent = request;
        MainThreadDispatcher dispatcher = MainThreadDispatcher.ForCurrentRuntime();
        if (dispatcher == null)
        {
            Log.Error("Score server request refused: the game is not running");
            request.Complete(0, "", "the game is not running", false);
            return;
        }
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out Uri uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("Score server request refused: the address is not an http or https address");
            Runtime.Current.RunNextFrame(() => Finish(request, 0, "", "not an http or https address", false, onDone));
            return;
        }
        request.Finished = RunAsync(request, uri, RequestTimeout, dispatcher, onDone);
    }

    async Task RunAsync(ScoreServerRequest request, Uri uri, TimeSpan limit, MainThreadDispatcher dispatcher, Action<ScoreServerRequest> onDone)
    {
        int status = 0;
        string text = "";
        string error = null;
        bool timedOut = false;
        using var timeout = new CancellationTokenSource(limit);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, m_Shutdown.Token);
        try
        {
            using var message = new HttpRequestMessage(request.Method == ScoreServerRequest.POST ? HttpMethod.Post : HttpMethod.Get, uri);
            if (request.Method == ScoreServerRequest.POST) message.Content = new FormUrlEncodedContent(request.Fields);
            using HttpResponseMessage response = await m_Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, linked.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (request.Method == ScoreServerRequest.POST)
                text = Encoding.Default.GetString(await response.Content.ReadAsByteArrayAsync(linked.Token).ConfigureAwait(false));
            else
                text = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) error = "HTTP " + status.ToString(CultureInfo.InvariantCulture);
        }
        catch (OperationCanceledException) when (m_Shutdown.IsCancellationRequested)
        {
            // the game is going away: nobody is left to hear the answer
            return;
        }
        catch (OperationCanceledException)
        {
            timedOut = true;
            error = "no answer within " + limit.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";
        }
        catch (HttpRequestException e)
        {
            error = "network error (" + e.HttpRequestError + ")";
        }
        catch (Exception e)
        {
            // whatever went wrong, the caller still hears the end of its request
            error = "request failed (" + e.GetType().Name + ")";
        }
        dispatcher.Post(() => Finish(request, status, text, error, timedOut, onDone));
    }

    void Finish(ScoreServerRequest request, int status, string text, string error, bool timedOut, Action<ScoreServerRequest> onDone)
    {
        request.Complete(status, text, error, timedOut);
        if (timedOut)
        {
            Log.Warning("Score server request timed out: " + error);
            OnRequestTimeout.Invoke(request);
        }
        else if (error != null)
        {
            Log.Warning("Score server request failed: " + error);
        }
        onDone?.Invoke(request);
    }

    static void ResetInstance()
    {
        NetworkManager instance = s_Instance;
        s_Instance = null;
        if (instance == null) return;
        instance.m_Shutdown.Cancel();
        instance.m_Client.Dispose();
    }
}
