namespace Quillaby.Game.Data;

/// <summary>One step of a transaction ticket: a statement with positional parameters and its values.</summary>
public class TransactionParameter
{
    public string? command;
    public object?[]? parameters;
}
