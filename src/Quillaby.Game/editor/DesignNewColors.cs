using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The colours page, for now only its way through: the data check, Next and Back.</summary>
public class DesignNewColors : DesignShellPage
{
    /// <summary>Raised after each colour change.</summary>
    public event Action? OnSelectedColor;

    public void NextButtonPressed() => GoOn(ScreenTypes.DesignNewFinish);

    protected void RaiseSelectedColor() => OnSelectedColor?.Invoke();
}
