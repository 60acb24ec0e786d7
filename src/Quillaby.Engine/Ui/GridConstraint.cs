namespace Quillaby.Engine.Ui;

/// <summary>How a <see cref="GridLayoutGroup"/> picks its column or row count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    FixedColumnCount,

    FixedRowCount,
}
