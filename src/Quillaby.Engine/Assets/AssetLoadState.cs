namespace Quillaby.Engine.Assets;

/// <summary>Where one load of a catalogue asset stands.</summary>
public enum AssetLoadState
{
    /// <summary>Never started, or released.</summary>
    None,
    Loading,
    Succeeded,
    Failed,
}
