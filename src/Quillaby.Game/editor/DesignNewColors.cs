using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The colours page, for now only its way through: the data check, Next and Back.</summary>
public class DesignNewColors : DesignShellPage
{
    public void NextButtonPressed() => GoOn(ScreenTypes.DesignNewFinish);
}
