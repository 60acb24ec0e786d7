namespace Quillaby.Game.Ui;

/// <summary>What every popup can do: open, close, and say whether it is open.</summary>
public interface IPopup
{
    void OpenPopup(bool instant);

    void ClosePopup(bool instant);

    bool IsOpen();
}
