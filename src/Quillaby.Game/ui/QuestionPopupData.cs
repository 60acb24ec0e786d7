namespace Quillaby.Game.Ui;

/// <summary>The data of the question popup: keys, or raw texts where a flag says so, and the answers' handlers.</summary>
public class QuestionPopupData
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
    public Action<string>? inputContentsCallback;
    public bool showInputField;
    public string inputText = "";
}
