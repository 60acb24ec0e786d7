namespace Quillaby.Game.Ui;

/// <summary>The icon of an input box.</summary>
public enum InputBoxIconTypes
{
    None = 0,
    Info = 1,
    Warning = 2,
    Question = 3,
    Error = 4,
}
