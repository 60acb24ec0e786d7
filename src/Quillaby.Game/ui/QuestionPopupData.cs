namespace Quillaby.Game.Ui;

/// <summary>The data of the question popup: keys, or raw texts where a flag says so, the answers' callbacks and an optional input field.</summary>
public sealed class QuestionPopupData
{
    public string header = "Question";
    public bool headerRaw;
    public string? text;
    public bool textRaw;
    public object?[]? parameters;
    public string positive = "Yes";
    public bool positiveRaw;
    public string negative = "No";
    public bool negativeRaw;
    public Action? positiveCallback;
    public Action? negativeCallback;

    /// <summary>Receives the input field's text on either answer, before the answer's callback.</summary>
    public Action<string>? inputContentsCallback;
    public bool showInputField;
    public string inputText = "";
}
