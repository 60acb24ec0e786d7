namespace Quillaby.Game.Ui;

/// <summary>One panel of the loading overlay and the type it serves; <see cref="panelName"/> only labels it.</summary>
public sealed class LoadingPanel
{
    public string panelName = "";
    public LoadingScreenTypes panelType;
    public SinglePanelScript? panel;
}
