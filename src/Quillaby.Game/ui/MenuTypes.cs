namespace Quillaby.Game.Ui;

/// <summary>The side bar's categories; no page of the game is chosen by them.</summary>
public enum MenuTypes
{
    None = 0,
    Exercises = 1,
    Programs = 2,
    Principles = 3,
    Quiz = 4,
    Favourites = 5,
    Profile = 6,
    Progress = 7,
    Settings = 8,
    Help = 9,
    Count = 10,
}
