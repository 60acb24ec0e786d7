namespace Quillaby.Game.Data;

/// <summary>
/// The row a write ticket targets: its table and primary key. Writes with the same key run one after another in
/// the order they were queued, so an older copy of a row can never land after a newer one.
/// </summary>
public readonly record struct DbRowKey(string Table, long Id);
