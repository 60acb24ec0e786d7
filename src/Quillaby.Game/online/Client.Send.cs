/*
 * Sends one command to the server and leaves the outcome in the shared response fields for the
 * caller to read. A request waits until no other is connecting, then waits out the pacing gap,
 * clears the last result, initialises and connects if needed, and posts in a loop that ends on an
 * answer, a final refusal or the last try. StartedConnecting and FinishedConnecting bracket it
 * all, so the turn is held during retries and waits too.
 */
using System.Globalization;
using Quillaby.Engine.Routines;

namespace Quillaby.Game.Online;

/// <summary>The send routine: one command, paced, retried and judged.</summary>
public partial class Client
{
    private IEnumerator<Wait> SendRoutine(IReadOnlyList<KeyValuePair<string, string>> form, string command, bool isFile)
    {
        // No yield lies between the last test and StartedConnecting, so waiting routines cannot
        // take the same turn together.
        while (connecting)
            yield return Wait.NextFrame;
        StartedConnecting();
        try
        {
            // Kept to tell at the end whether the block was moved meanwhile: after a server error
            // it stands 60 seconds ahead by default and must not be replaced by the 6-second gap.
            var mark = nextCommunication;
            if (!isFile)
            {
                while (nextCommunication > Now())
                    yield return Wait.NextFrame;
            }

            // All four: a failed file request must not hand back the previous bytes, nor a vote read a stale 200.
            responseData = "";
            responseFile = [];
            responseError = null;
            responseCode = 0;
            if (!initialised)
            {
                yield return Wait.For(InitialiseRoutine());
                if (!initialised)
                {
                    FailQuietly();
                    yield break;
                }
            }

            if (!connected)
            {
                yield return Wait.For(RefreshRoutine());
                if (!connected)
                {
                    FailQuietly();
                    yield break;
                }
            }

            var tries = 0;
            var timeoutShown = false;
            var answered = false;
            // Timeouts, 401 and 429 each use up a try, so with maxRetries at 5 at most five posts
            // go out.
            while (tries < maxRetries)
            {
                status = command;
                var request = Post(command, authorised: true);
                request.Form!.AddRange(form);
                using var reply = Runtime.SendHttp(request);
                yield return Wait.For(reply);
                responseCode = reply.Status;
                tries++;
                if (reply.Error == _timeoutMessage)
                {
                    // One popup per request, however many of its tries run out of time.
                    if (timeoutShown)
                        responseError = _timeoutMessage;
                    else
                        ShowError("conErr", _timeoutMessage);
                    timeoutShown = true;
                    continue;
                }

                if (reply.Status == 401)
                {
                    yield return Wait.For(RefreshRoutine());
                    if (connected)
                        continue;
                    FailQuietly();
                    yield break;
                }

                if (reply.Status == 429)
                {
                    // The turn is kept while waiting, which holds back the other commands as well.
                    yield return Wait.RealSeconds(blockOnTooMany);
                    continue;
                }

                if (reply.Status == 200)
                {
                    // An earlier try that timed out left its message here, and callers would read
                    // that as failure.
                    responseError = null;
                    if (isFile)
                        responseFile = reply.Bytes;
                    else
                        responseData = reply.Text;
                    answered = true;
                    break;
                }

                if (reply.Status == 400)
                {
                    SendErrorToServer("SendRoutine " + command + " invalid params: " + command + " - " + BodyKind(form));
                    // Must run before ShowError, which needs the key or message this stores.
                    GetErrorResponse(reply.Text, "InvalidParams");
                    ShowError("conErr", responseError!);
                    break;
                }

                responseError = reply.Error;
                SendErrorToServer(string.Create(CultureInfo.InvariantCulture, $"SendRoutine {command} server error code: {reply.Status} {reply.Error}"));
                nextCommunication = Now().AddSeconds(blockOnError);
                ShowError("sererrH", "sererrB");
                break;
            }

            if (!answered)
                FailQuietly();
            if (nextCommunication == mark)
                nextCommunication = Now().AddSeconds(blockNormal);
        }
        finally
        {
            // Runs on the early exits too; without it connecting would stay true and later
            // requests would wait forever.
            FinishedConnecting();
        }
    }

    // Names the body's shape, never its values.
    private static string BodyKind(IReadOnlyList<KeyValuePair<string, string>> form) =>
        "form with fields " + string.Join(",", form.Select(f => f.Key));
}
