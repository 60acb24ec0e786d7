using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>The patterns and details page, for now only its way through: the data check, Next and Back.</summary>
public class DesignNewPatterns : DesignShellPage
{
    public void NextButtonPressed() => GoOn(ScreenTypes.DesignNewColor);
}
