namespace Quillaby.TestServer;

/// <summary>What a form field must hold.</summary>
public enum FieldKind
{
    /// <summary>Any text, the empty one too.</summary>
    Text,

    /// <summary>A non-empty text.</summary>
    Word,

    /// <summary>A decimal 64-bit integer.</summary>
    Integer,

    /// <summary>Decimal ids joined by "," without spaces; empty when none.</summary>
    IdList,

    /// <summary>Like <see cref="IdList"/>, with at least one id.</summary>
    NonEmptyIdList,

    /// <summary>Ten characters, each from "#" (35) to "y" (121).</summary>
    NewPassword,

    /// <summary>Exactly "1".</summary>
    One,

    /// <summary>A "time" this server sent earlier.</summary>
    SentTime,

    /// <summary>Base64 of a QuickLZ block holding one style record.</summary>
    Style,
}
