using System.Globalization;
using System.Security.Cryptography;
using Quillaby.Engine.Json;
using Quillaby.Engine.Net;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Game.Data;

namespace Quillaby.Game.Online;

/// <summary>The account routines: initialise, register, refresh, login and the error report.</summary>
public partial class Client
{
    private const string FormType = "application/x-www-form-urlencoded";

    private IEnumerator<Wait> InitialiseRoutine()
    {
        if (!connected)
        {
            var stored = Runtime.Secrets.Get(plPrefToken);
            if (!string.IsNullOrEmpty(stored))
            {
                token = stored;
                tokenExpirationTime = long.TryParse(Preferences.GetString(plPrefTokenExp, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
                    && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : default;
                yield return Wait.For(RefreshRoutine());
            }
            else
            {
                yield return Wait.For(RegisterRoutine());
            }
        }

        if (connected)
            initialised = true;
    }

    private IEnumerator<Wait> RegisterRoutine()
    {
        StartedConnecting();
        status = "con_register";
        try
        {
            var password = NewPassword();
            var device = Runtime.Device;
            var request = Post("fa_regr_nov_krsnk", authorised: false)
                .WithField("g", (ProfileManager.Instance?.GetRndID() ?? 0).ToString(CultureInfo.InvariantCulture))
                .WithField("p", password)
                .WithField("l", device.SystemLanguage)
                .WithField("pl", device.Platform)
                .WithField("os", device.OperatingSystem)
                .WithField("t", ((int)Math.Truncate(device.UtcOffset.TotalHours)).ToString(CultureInfo.InvariantCulture));
            using var reply = Runtime.SendHttp(request);
            yield return Wait.For(reply);
            responseCode = reply.Status;
            if (reply.Status == 200)
            {
                if (TryReadAccount(reply, out var account, out var failure))
                {
                    Preferences.SetString(plPrefSid, account.id.ToString(CultureInfo.InvariantCulture));
                    Runtime.Secrets.Set(plPrefP, password);
                    TakeAccount(account);
                }
                else
                {
                    SendErrorToServer("RegisterRoutine Try deserialize: " + failure);
                    ShowError("sererrH", "sererrData");
                }
            }
            else
            {
                yield return Wait.RealSeconds(blockOnOther);
                ShowError("regerrH", "regerrB");
                nextCommunication = Now().AddMinutes(1);
            }
        }
        finally
        {
            FinishedConnecting();
        }
    }

    private IEnumerator<Wait> RefreshRoutine()
    {
        StartedConnecting();
        connected = false;
        var tries = 0;
        status = "con_login";
        try
        {
            while (true)
            {
                using var reply = Runtime.SendHttp(new HttpRequest("GET", url + "refresh") { TimeoutSeconds = _timeoutSeconds }
                    .WithHeader("Authorization", "bearer " + token));
                yield return Wait.For(reply);
                responseCode = reply.Status;
                if (reply.Status == 401)
                {
                    var id = GetUserId();
                    yield return Wait.For(LoginRoutine(id, Runtime.Secrets.Get(plPrefP) ?? ""));
                    if (!connected)
                    {
                        SendErrorToServer("Login drugi pokusaj neuspesan.");
                        ShowError("regerrH", "regerrB");
                    }

                    yield break;
                }

                if (reply.Status == 429)
                {
                    tries++;
                    if (tries > maxRetries)
                    {
                        FailQuietly();
                        yield break;
                    }

                    yield return Wait.RealSeconds(blockOnTooMany);
                    continue;
                }

                if (reply.Status == 200)
                {
                    if (TryReadAccount(reply, out var account, out var failure))
                    {
                        TakeAccount(account);
                    }
                    else
                    {
                        SendErrorToServer("RefreshRoutine Try deserialize: " + failure);
                        ShowError("sererrH", "sererrData");
                    }

                    yield break;
                }

                SendErrorToServer(string.Create(CultureInfo.InvariantCulture, $"RefreshRoutine server error code: {reply.Status} {reply.Error}"));
                ShowError("sererrH", "sererrB");
                yield break;
            }
        }
        finally
        {
            FinishedConnecting();
        }
    }

    private IEnumerator<Wait> LoginRoutine(long id, string password)
    {
        StartedConnecting();
        connected = false;
        try
        {
            using var reply = Runtime.SendHttp(Post("login", authorised: false)
                .WithField("i", id.ToString(CultureInfo.InvariantCulture))
                .WithField("q", password));
            yield return Wait.For(reply);
            responseCode = reply.Status;
            if (reply.Status == 200)
            {
                if (TryReadAccount(reply, out var account, out var failure))
                {
                    TakeAccount(account);
                }
                else
                {
                    SendErrorToServer("Client LoginRoutine exception: " + failure);
                    ShowError("sererrH", "sererrB");
                }

                yield break;
            }

            yield return Wait.RealSeconds(blockOnOther);
            yield return Wait.For(ErrorReportRoutine(string.Create(CultureInfo.InvariantCulture, $"Client LoginRoutine: login refused with status {reply.Status}")));
            ShowError("regerrH", "regerrB");
            nextCommunication = Now().AddMinutes(1);
        }
        finally
        {
            FinishedConnecting();
        }
    }

    private IEnumerator<Wait> ErrorReportRoutine(string message)
    {
        if (!sendError)
            yield break;
        StartedConnecting();
        try
        {
            while (nextCommunication > Now())
                yield return Wait.NextFrame;
            using var reply = Runtime.SendHttp(Post("prijavi_gresku", authorised: false)
                .WithField("i", Preferences.GetString(plPrefSid, "0"))
                .WithField("g", (ProfileManager.Instance?.GetRndID() ?? 0).ToString(CultureInfo.InvariantCulture))
                .WithField("m", message)
                .WithField("p", Runtime.Device.Platform));
            yield return Wait.For(reply);
            if (reply.Status != 200)
                nextCommunication = Now().AddSeconds(blockOnError);
        }
        finally
        {
            FinishedConnecting();
        }
    }

    private HttpRequest Post(string command, bool authorised)
    {
        var request = new HttpRequest("POST", url + command) { TimeoutSeconds = _timeoutSeconds, Form = [] };
        if (authorised)
            request.WithHeader("Authorization", "bearer " + token);
        return request.WithHeader("content-type", FormType);
    }

    private void TakeAccount(RegisterResponse account)
    {
        SetServerToken(account.access_token ?? "", account.expires_in);
        SetServerTime(account.time);
        connected = true;
    }

    // Only the failure's kind and position: the reply holds the token.
    private static bool TryReadAccount(IHttpOperation reply, out RegisterResponse account, out string failure)
    {
        try
        {
            account = JsonRecords.Read<RegisterResponse>(reply.Text);
            failure = "";
            return true;
        }
        catch (System.Text.Json.JsonException e)
        {
            account = new RegisterResponse();
            failure = JsonRecords.Describe(e);
            return false;
        }
    }

    private void FailQuietly()
    {
        if (string.IsNullOrEmpty(responseError))
            responseError = "sererrB";
    }

    /// <summary>Ten characters, each code drawn uniformly from 35 ("#") to 121 ("y") by the system's secure generator.</summary>
    private static string NewPassword() => string.Create(10, 0, static (chars, _) =>
    {
        for (var i = 0; i < chars.Length; i++)
            chars[i] = (char)RandomNumberGenerator.GetInt32(35, 122);
    });
}
