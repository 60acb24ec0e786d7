namespace Quillaby.Game.Ui;

/// <summary>The option list of the option chooser.</summary>
public class ChooseOptionsScrollView : ScrollViewEnhanced<string, ChooseOptionsElement>;
