using System.Globalization;
using Quillaby.Engine.Device;
using Quillaby.Engine.Net;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>The two forms the popups post to the web site, and how their replies are judged.</summary>
public static class WebForms
{
    /// <summary>A request unanswered this long fails as a network error, so its overlay comes down.</summary>
    public const int RequestTimeLimitSeconds = 20;

    public static HttpRequest Feedback(string addressURL, string text, DevicePlatform platform, string version, int activeFor, long installationId) =>
        Post(addressURL + WebSite.FeedbackPath)
            .WithField("text", text)
            .WithField("platform", platform.ToString())
            .WithField("version", version)
            .WithField("activeFor", activeFor.ToString(CultureInfo.InvariantCulture))
            .WithField("data", installationId.ToString(CultureInfo.InvariantCulture));

    public static HttpRequest Vote(string addressURL, byte voteID, DevicePlatform platform, int vote, int activeFor, long installationId) =>
        Post(addressURL + WebSite.VotePath)
            .WithField("voteID", voteID.ToString(CultureInfo.InvariantCulture))
            .WithField("platform", platform.ToString())
            .WithField("vote", vote.ToString(CultureInfo.InvariantCulture))
            .WithField("activeFor", activeFor.ToString(CultureInfo.InvariantCulture))
            .WithField("data", installationId.ToString(CultureInfo.InvariantCulture));

    /// <summary>No answer, an error status or an error text.</summary>
    public static bool Failed(IHttpOperation operation) =>
        operation.Status is < 200 or >= 300 || !string.IsNullOrEmpty(operation.Error);

    /// <summary>What the player is told of a failure.</summary>
    public static string ErrorText(IHttpOperation operation) =>
        !string.IsNullOrEmpty(operation.Error) ? operation.Error : "HTTP " + operation.Status.ToString(CultureInfo.InvariantCulture);

    private static HttpRequest Post(string url) => new("POST", url) { TimeoutSeconds = RequestTimeLimitSeconds };
}
