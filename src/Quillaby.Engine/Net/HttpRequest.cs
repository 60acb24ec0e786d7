namespace Quillaby.Engine.Net;

/// <summary>
/// One HTTP request as the game forms it: method, absolute URL, headers in order, a form (sent form-encoded, or
/// multipart when it has file parts) and a time-out in whole seconds counted on the unscaled frame clock.
/// </summary>
public sealed class HttpRequest
{
    public HttpRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>Headers in the order given; "content-type" describes the body.</summary>
    public List<KeyValuePair<string, string>> Headers { get; } = [];

    /// <summary>Form fields in order; null means no body.</summary>
    public List<KeyValuePair<string, string>>? Form { get; set; }

    /// <summary>File parts; when there are any the body is multipart with the form fields first.</summary>
    public List<HttpFilePart>? Files { get; set; }

    public int TimeoutSeconds { get; set; } = 7;

    public HttpRequest WithHeader(string name, string value)
    {
        Headers.Add(new(name, value));
        return this;
    }

    public HttpRequest WithField(string name, string value)
    {
        (Form ??= []).Add(new(name, value));
        return this;
    }
}

/// <summary>A file part of a multipart body.</summary>
public sealed record HttpFilePart(string Name, string FileName, byte[] Content);
