namespace Quillaby.Engine.Device;

public static class WebAddress
{
    /// <summary>True for an absolute http or https address, the only kind handed to a browser.</summary>
    public static bool IsWebPage(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
