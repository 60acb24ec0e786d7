namespace Quillaby.Game.Ui;

/// <summary>A navigation into a three-dimensional view; carried to the focused changer's handler, nothing in the game sends one yet.</summary>
public sealed class NavigationAction
{
    public string actionKey = "";
    public float actionTime;
    public bool actionBlock;
    public string backScene = "";
    public float backTime;
    public bool backBlock;
    public string backDescription = "";
    public bool autoplay;
    public bool jumpToPreview;
}
