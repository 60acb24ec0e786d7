namespace Quillaby.Engine.Ui;

/// <summary>What a <see cref="ScrollView"/> does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>No bounds.</summary>
    Unrestricted,

    /// <summary>Content can be pulled past the ends (with resistance) and springs back.</summary>
    Elastic,

    /// <summary>Content never passes the ends.</summary>
    Clamped,
}
