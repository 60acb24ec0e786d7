namespace Quillaby.Game.Ui;

/// <summary>A popup type and the template it is loaded from when first asked for.</summary>
public sealed class PreparedPopup
{
    public PopupTypes type;
    public string templateName = "";
}
