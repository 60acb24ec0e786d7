namespace Quillaby.Game.Ui;

/// <summary>One panel of a page and the state the page wants it in; <see cref="panelName"/> only labels it.</summary>
public sealed class PreparedPanelElement
{
    public string panelName = "";
    public SinglePanelScript? panelScript;
    public PanelState startingState;
}
