namespace Quillaby.Game.Core;

/// <summary>The game's web site: the base address the popups' forms and pages start from.</summary>
public static class WebSite
{
    /// <summary>Ends with "/", so paths are appended as they stand.</summary>
    public const string DefaultAddress = "https://quillaby.app/";

    public const string FeedbackPath = "api/feedback";
    public const string VotePath = "api/vote";
    public const string PrivacyPath = "quillaby/privacy";
}
