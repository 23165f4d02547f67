/*
 * Runs the score server client end to end: real HTTP requests go to listeners on the loopback
 * address, while a headless runtime is stepped by hand. A test usually starts a server, sends
 * through NetworkManager.Instance, then calls Await, which blocks on the worker's signal before it
 * steps the frames that deliver the answer. The HTTP server notes what it received in m_Received,
 * which the tests read once the answer is back. The silent server holds its connections open so
 * that a timeout can be reached. xUnit builds a new instance per test, so world, servers and
 * record start fresh.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Advent.Engine;

namespace Advent.Tests.Services;

/// <summary>The score server client against servers the tests start on the loopback address.</summary>
public sealed class NetworkManagerTests : IDisposable
{
    /// <summary>
    /// An upper bound that costs time only when a test fails. It must stay well above the 300 ms
    /// request timeout set in the timeout test.
    /// </summary>
    static readonly TimeSpan WAIT = TimeSpan.FromSeconds(20);

    readonly ServicesTestWorld m_World = new ServicesTestWorld(new DateTime(2026, 12, 5, 12, 0, 0));
    /// <summary>
    /// Taken while the instance is built, on the thread that also creates the runtime and steps it,
    /// so it can be compared with the thread a callback runs on.
    /// </summary>
    readonly int m_MainThread = Environment.CurrentManagedThreadId;
    HttpListener m_Http;
    TcpListener m_Silent;
    /// <summary>
    /// Accepted connections are kept referenced here until Dispose, so that none is closed while a
    /// request still waits on it.
    /// </summary>
    readonly List<TcpClient> m_Held = new List<TcpClient>();
    /// <summary>
    /// The server task adds an entry before it sends the answer, so once a request has its answer
    /// the matching entry is here.
    /// </summary>
    readonly List<(string Method, string Path, string ContentType, string Body)> m_Received = new List<(string, string, string, string)>();

    public void Dispose()
    {
        m_World.Dispose();
        // Closing a listener makes its pending accept call throw, which is how the server loops
        // end. Both listeners are null in tests that start no server.
        try { m_Http?.Close(); } catch (ObjectDisposedException) { }
        m_Silent?.Stop();
        foreach (TcpClient client in m_Held) client.Dispose();
    }

    /// <summary>
    /// An HttpListener prefix needs a concrete port number. Binding to port 0 lets the system pick
    /// a free one, which can be read only after Start; the probe then stops so that the HTTP
    /// listener can bind the same port.
    /// </summary>
    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>A server that answers every request with its method and the body it received.</summary>
    string StartServer()
    {
        int port = FreePort();
        string address = "http://127.0.0.1:" + port;
        m_Http = new HttpListener();
        m_Http.Prefixes.Add(address + "/");
        m_Http.Start();
        // The loop runs on the thread pool because the test's own thread blocks in Await. It
        // handles one request at a time.
        _ = Task.Run(async () =>
        {
            while (m_Http.IsListening)
            {
                HttpListenerContext context;
                // Closing the listener in Dispose ends this wait with one of the caught
                // exceptions, and the task then returns quietly.
                try { context = await m_Http.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                string body;
                // The body of a GET is empty, so such a request to an ordinary path is answered
                // with "got " and nothing after it.
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
                // Recorded before the answer goes out; in the other order a test could see its
                // answer and still find the list empty.
                lock (m_Received) m_Received.Add((context.Request.HttpMethod, context.Request.Url.AbsolutePath, context.Request.ContentType ?? "", body));
                byte[] answer = Encoding.UTF8.GetBytes(context.Request.Url.AbsolutePath == NetworkManager.HIGHSCORE_PATH
                    ? "{\"uscore\":[{\"score\":1200,\"game\":0}]}"
                    : "got " + body);
                // The 404 still carries the echoed body, which lets a test check that the text of
                // a failed request is kept.
                context.Response.StatusCode = context.Request.Url.AbsolutePath == "/missing" ? 404 : 200;
                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.OutputStream.WriteAsync(answer);
                context.Response.Close();
            }
        });
        return address;
    }

    /// <summary>A server that takes connections and never says a word.</summary>
    string StartSilentServer()
    {
        // TcpListener can bind port 0 itself, so no probe is needed; the real port is read from
        // LocalEndpoint after Start.
        m_Silent = new TcpListener(IPAddress.Loopback, 0);
        m_Silent.Start();
        _ = Task.Run(async () =>
        {
            while (true)
            {
                TcpClient client;
                try { client = await m_Silent.AcceptTcpClientAsync(); }
                catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { return; }
                // Holding the client leaves the request waiting on an open connection, so it ends
                // by its timeout and not by a dropped connection.
                lock (m_Held) m_Held.Add(client);
            }
        });
        return "http://127.0.0.1:" + ((IPEndPoint)m_Silent.LocalEndpoint).Port;
    }

    /// <summary>Waits for the worker's side, then runs frames until the answer reached the main thread.</summary>
    ScoreServerRequest Await(ScoreServerRequest request)
    {
        // The worker has to finish without help from the main thread, since no frame runs during
        // this wait. IsDone is checked only after the two frames that follow.
        Assert.True(request.Finished.Wait(WAIT), "the request never finished");
        m_World.Step(2);
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void AGetBringsTheAnswerBackOnTheMainThread()
    {
        string address = StartServer();
        // No managed thread has the id -1, so a callback that never ran fails the thread
        // comparison below.
        int callbackThread = -1;
        ScoreServerRequest answered = null;
        ScoreServerRequest request = NetworkManager.Instance.GetRequest(address + NetworkManager.HIGHSCORE_PATH, r =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            answered = r;
        });
        // the frame goes on while the request is out
        Assert.False(request.IsDone);
        Await(request);

        Assert.Same(request, answered);
        Assert.Equal(m_MainThread, callbackThread);
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"uscore\":[{\"score\":1200,\"game\":0}]}", request.Text);
        Assert.Equal(("GET", NetworkManager.HIGHSCORE_PATH), (m_Received[0].Method, m_Received[0].Path));
    }

    /// <summary>
    /// A null callback is accepted here, so the outcome is read from the returned request.
    /// </summary>
    [Fact]
    public void APostSendsTheFieldsFormEncoded()
    {
        string address = StartServer();
        var fields = new Dictionary<string, string> { { "name", "Ola & Jan" }, { "score", "1200" }, { "note", "zażółć=ok" } };
        ScoreServerRequest request = Await(NetworkManager.Instance.PostRequest(address + NetworkManager.TEST_POST_PATH, fields, null));

        Assert.True(request.Succeeded);
        (string method, string path, string contentType, string body) = m_Received[0];
        Assert.Equal("POST", method);
        Assert.Equal(NetworkManager.TEST_POST_PATH, path);
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        // Fields keep the order they were added in. A space becomes +, & becomes %26 and = inside
        // a value becomes %3D, while the Polish letters are escaped as UTF-8 bytes, ż for example
        // as %C5%BC.
        Assert.Equal("name=Ola+%26+Jan&score=1200&note=za%C5%BC%C3%B3%C5%82%C4%87%3Dok", body);
        Assert.Equal("got " + body, request.Text);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutWithoutHoldingTheGame()
    {
        string address = StartSilentServer();
        NetworkManager network = NetworkManager.Instance;
        // Has to be set before the request is sent, and is long enough for the three frames below
        // to run while the request is still open.
        network.RequestTimeout = TimeSpan.FromMilliseconds(300);
        var timedOut = new List<ScoreServerRequest>();
        network.OnRequestTimeout.AddListener(timedOut.Add);
        var answers = new List<ScoreServerRequest>();

        ScoreServerRequest request = network.GetRequest(address + NetworkManager.HIGHSCORE_PATH, answers.Add);
        m_World.Step(3);
        Assert.False(request.IsDone);
        Await(request);

        Assert.True(request.TimedOut);
        Assert.False(request.Succeeded);
        // No response line ever arrived, so the status stays 0.
        Assert.Equal(0, request.StatusCode);
        Assert.Equal(new[] { request }, timedOut);
        // The timeout event and the request's own callback both receive the same request, once
        // each.
        Assert.Equal(new[] { request }, answers);
        Assert.True(Log.Contains("Score server request timed out", LogLevel.Warning));
        // The warning must not give away the server's address.
        Assert.DoesNotContain(Log.Captured, l => l.Text.Contains("127.0.0.1", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are an absolute address with another scheme, a relative path and an empty string.
    /// A refused request still reports through its callback, once, and one frame is enough because
    /// there is no answer to wait for.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("get_highscore.php")]
    [InlineData("")]
    public void OnlyWebAddressesAreAsked(string url)
    {
        var answers = new List<ScoreServerRequest>();
        ScoreServerRequest request = NetworkManager.Instance.GetRequest(url, answers.Add);
        m_World.Step();
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Single(answers);
    }

    /// <summary>
    /// TimedOut stays false here, which is what tells a server's refusal from a server that gave no
    /// answer.
    /// </summary>
    [Fact]
    public void AnErrorStatusIsNoSuccessButKeepsTheAnswer()
    {
        string address = StartServer();
        ScoreServerRequest request = Await(NetworkManager.Instance.GetRequest(address + "/missing", null));
        Assert.False(request.Succeeded);
        Assert.False(request.TimedOut);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("got ", request.Text);
    }

    [Fact]
    public void TheNetworkTestAsksTheConfiguredServerAndLogsBothAnswers()
    {
        NetworkManager.Instance.NetworkTest();
        Assert.True(Log.Contains("no score server address is set", LogLevel.Warning));
        Assert.True(NetworkManager.Instance.IsOfflineMode);
        m_World.Step(2);
        Assert.Empty(m_Received);

        string address = StartServer();
        // The stored address ends in a slash and the path constants begin with one. The recorded
        // paths at the end show that joining them doesn't double it.
        PlayerPrefs.SetString(NetworkManager.SERVER_ADDRESS_SETTING, address + "/");
        NetworkManager.Instance.NetworkTest();
        // LastSent is read before Await steps any frame. Afterwards it would already name the
        // post, because the get's callback replaces it.
        ScoreServerRequest get = Await(NetworkManager.Instance.LastSent);
        // the get's answer sends the post
        ScoreServerRequest post = NetworkManager.Instance.LastSent;
        Assert.NotSame(get, post);
        Await(post);
        // Other messages may be captured too, such as the warning from the first call, so the
        // comparison keeps just the lines of the test exchange.
        var lines = new List<string>();
        foreach (Log.Line line in Log.Captured)
        {
            if (line.Text.Contains("request test", StringComparison.Ordinal) || line.Text.Contains(" result = ", StringComparison.Ordinal)) lines.Add(line.Text);
        }
        Assert.Equal(new[]
        {
            "Start get request test : ",
            "get result = {\"uscore\":[{\"score\":1200,\"game\":0}]}",
            "Start post request test : ",
            "post result = got test=Advent+Village+test+post",
        }, lines);
        Assert.Equal(new[] { NetworkManager.HIGHSCORE_PATH, NetworkManager.TEST_POST_PATH }, m_Received.ConvertAll(r => r.Path));
    }

    /// <summary>
    /// The setter raises the event without comparing values: setting true twice is heard twice, so
    /// listeners must cope with repeats.
    /// </summary>
    [Fact]
    public void SettingTheLoginStateAlwaysTellsTheListeners()
    {
        var heard = new List<bool>();
        NetworkManager.Instance.OnLoggedInStateChanged.AddListener(heard.Add);
        NetworkManager.Instance.IsLoggedIn = false;
        NetworkManager.Instance.IsLoggedIn = true;
        NetworkManager.Instance.IsLoggedIn = true;
        Assert.Equal(new[] { false, true, true }, heard);
        Assert.True(NetworkManager.Instance.IsLoggedIn);
    }
}
