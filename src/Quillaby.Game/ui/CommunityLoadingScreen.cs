namespace Quillaby.Game.Ui;

/// <summary>A popup-style wait overlay for server or vote waits; its type is set per instance.</summary>
public class CommunityLoadingScreen : BasePopup
{
    public PopupTypes popType = PopupTypes.ServerLoad;

    public override PopupTypes popupType => popType;
}
