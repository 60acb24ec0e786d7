namespace Quillaby.Game.Ui;

/// <summary>The panels of the loading overlay.</summary>
public enum LoadingScreenTypes
{
    None = 0,
    Default = 1,
    NewStyle = 2,
    ServerConnect = 3,
    VoteConnect = 4,
}
