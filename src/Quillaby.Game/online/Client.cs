using System.Globalization;
using System.Net;
using Quillaby.Engine.Json;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Online;

/// <summary>
/// The one connection to the game server: the account (id, password, bearer token), registration, token refresh
/// and login, every command as a form request with pacing, retries and blocks, the server clock, and failures
/// reported as localisation keys. Requests run one at a time as routines; a caller waits for the routine it got
/// and then reads <see cref="responseError"/> (empty = success) and <see cref="responseData"/> or
/// <see cref="responseFile"/>.
/// </summary>
public partial class Client : Singleton<Client>
{
    public int maxRetries = 5;

    /// <summary>The server's base URL, ending in "/"; empty while there is no server (every request fails at once).</summary>
    public string url = "";

    public float blockOnError = 60f;
    public float blockOnOther = 30f;
    public float blockOnTooMany = 15f;
    public float blockNormal = 6f;
    public string _timeoutMessage = "Request timeout";
    public int _timeoutSeconds = 7;
    public string plPrefToken = "token";
    public string plPrefTokenExp = "tokenExp";
    public string plPrefSid = "sid";
    public string plPrefP = "p";
    public bool sendError;

    public string token = "";

    /// <summary>When the token expires (UTC); kept, never consulted: a 401 tells.</summary>
    public DateTime tokenExpirationTime;

    public bool initialised;
    public bool connected;
    public int connectingCount;

    /// <summary>No ordinary request starts before this (device clock, UTC): the pacing gap and the error blocks.</summary>
    public DateTime nextCommunication;

    /// <summary>What the client is doing ("con_register", "con_login" or a command name), or null.</summary>
    public string? status;

    public string responseData = "";
    public byte[] responseFile = [];

    /// <summary>A localisation key or the server's message; null or empty means the last request succeeded.</summary>
    public string? responseError;

    public long responseCode;

    /// <summary>The server time last received (UTC) and the real seconds since start when it came.</summary>
    public DateTime lastServerTime;

    public double timeOfServerTime;
    public double lastGetTimeSeconds = -1;
    public DateTime lastGetTime;

    public int showMessagesCounter;
    public bool showMessages;
    public int showLoadingCounter;
    public bool showLoading;

    public bool connecting => connectingCount > 0;

    /// <summary>Sets the server: an absolute https URL, or http on a loopback host; anything else is refused and logged.</summary>
    public bool UseServer(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)))
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            Log.Warning("The server address is refused: it must be https, or http on this machine (127.0.0.1, ::1, localhost)");
            return false;
        }

        var text = uri.GetLeftPart(UriPartial.Path);
        url = text.EndsWith('/') ? text : text + "/";
        return true;
    }

    /// <summary>The server clock: the last server time plus the real time since; the same value for one real-time reading.</summary>
    public DateTime GetServerTime()
    {
        var now = Time.RealNow;
        if (now == lastGetTimeSeconds)
            return lastGetTime;
        lastGetTimeSeconds = now;
        lastGetTime = lastServerTime.AddTicks(Clock.ToTicks(now - timeOfServerTime));
        return lastGetTime;
    }

    /// <summary>Takes the server's time text when it reads as a time; otherwise the clock stays.</summary>
    public void SetServerTime(string? text)
    {
        if (!WireTime.TryRead(text, out var time))
            return;
        lastServerTime = time;
        timeOfServerTime = Time.RealNow;
        lastGetTimeSeconds = -1;
    }

    /// <summary>The server account id; 1 when none is stored.</summary>
    public long GetUserId() =>
        long.TryParse(Preferences.GetString(plPrefSid, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 1;

    public void SetServerToken(string newToken, int minutesToExpiry)
    {
        token = newToken ?? "";
        tokenExpirationTime = Now().AddMinutes(minutesToExpiry);
        Runtime.Secrets.Set(plPrefToken, token);
        Preferences.SetString(plPrefTokenExp, tokenExpirationTime.Ticks.ToString(CultureInfo.InvariantCulture));
        SavePreferences();
    }

    /// <summary>Reads a refusal's body: its time goes to the clock, its message (or the default) to <see cref="responseError"/>.</summary>
    public void GetErrorResponse(string? body, string defaultErrorText)
    {
        try
        {
            var reply = JsonRecords.Read<ApiErrorResponse>(body ?? "");
            if (!string.IsNullOrEmpty(reply.time))
                SetServerTime(reply.time);
            responseError = string.IsNullOrEmpty(reply.message) ? defaultErrorText : reply.message;
        }
        catch (System.Text.Json.JsonException)
        {
            responseError = defaultErrorText;
        }
    }

    public void ShowError(string header, string key)
    {
        responseError = key;
        if (showMessages)
            ScreenManager.Instance?.ShowError(header, key);
    }

    public void ShowMessage(string header, string key)
    {
        if (showMessages)
            ScreenManager.Instance?.ShowMessage(header, key);
    }

    public void ToggleNetworkMessages(bool show)
    {
        showMessagesCounter = Math.Max(0, showMessagesCounter + (show ? 1 : -1));
        showMessages = showMessagesCounter > 0;
    }

    public void ToggleLoadingScreen(bool show)
    {
        showLoadingCounter = Math.Max(0, showLoadingCounter + (show ? 1 : -1));
        showLoading = showLoadingCounter > 0;
    }

    public bool IsCommunicationWithError() => !string.IsNullOrEmpty(responseError);

    public bool NoConnectivity() => !Runtime.Device.IsNetworkReachable;

    public void Initialise()
    {
        responseError = null;
        responseCode = 0;
        if (NoConnectivity())
        {
            ShowError("conErr", "NoConnection");
            return;
        }

        if (connecting)
            return;
        if (nextCommunication > Now())
        {
            ShowError("conErr", "sererrB");
            return;
        }

        StartRoutine(InitialiseRoutine());
    }

    public Routine? Register()
    {
        if (connected || connecting)
            return null;
        if (nextCommunication > Now())
        {
            ShowError("regerrH", "sererrB");
            return null;
        }

        return StartRoutine(RegisterRoutine());
    }

    public Routine? Login(long id, string password) => connecting ? null : StartRoutine(LoginRoutine(id, password));

    public Routine SendErrorToServer(string message) => StartRoutine(ErrorReportRoutine(message));

    /// <summary>Starts one command; wait on the routine, then read the reply fields.</summary>
    public Routine SendToServer(IReadOnlyList<KeyValuePair<string, string>> postBody, string address, bool isFile = false) =>
        StartRoutine(SendRoutine(postBody, address, isFile));

    /// <summary>The style file of an entry: "f" = the competition's folder + "/" + the style's data name.</summary>
    public Routine GetStyleFromServer(DBCompetition competition, DBStyle style)
    {
        ArgumentNullException.ThrowIfNull(competition);
        ArgumentNullException.ThrowIfNull(style);
        return GetStyleFromServer(competition.folder + "/" + style.data)!;
    }

    /// <summary>A style file by its path; nothing is started for an empty path.</summary>
    public Routine? GetStyleFromServer(string path) =>
        string.IsNullOrEmpty(path) ? null : SendToServer([new("f", path)], "get_style", isFile: true);

    public void StartedConnecting()
    {
        responseError = null;
        connectingCount++;
    }

    public void FinishedConnecting()
    {
        status = null;
        connectingCount = Math.Max(0, connectingCount - 1);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        // Until the server answers, the device's UTC stands in for its clock.
        lastServerTime = Now();
        timeOfServerTime = Time.RealNow;
    }

    private DateTime Now() => Runtime.TimeProvider.GetUtcNow().UtcDateTime;

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));

    private void SavePreferences()
    {
        try
        {
            Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The account state could not be saved: " + e.GetType().Name);
        }
    }
}
