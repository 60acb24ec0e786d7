namespace Quillaby.Game.Ui;

/// <summary>One queued toast: a key (or raw text) with format parameters, or a list of keys shown joined.</summary>
public sealed class MessageParameters
{
    public string key = "";
    public bool useRaw;
    public object?[]? parameterObjs;
    public string[]? parameterStrings;
}
