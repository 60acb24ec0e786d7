namespace Quillaby.Game.Ui;

/// <summary>What a tutorial is about: the page it belongs to, its template and the names of its buttons.</summary>
public sealed class TutorialData
{
    public ScreenTypes screenType;
    public string templateName = "";
    public List<string> buttonNames = [];
}
