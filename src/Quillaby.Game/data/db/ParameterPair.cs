namespace Quillaby.Game.Data;

/// <summary>One column and value of a statement: a condition, an assignment, an IN element or an inserted column.</summary>
public class ParameterPair
{
    public string paramName = "";
    public object? paramValue;
    public string relation = "=";
    public bool isNull;
    public bool isNotNull;

    public ParameterPair()
    {
    }

    public ParameterPair(string name, object? value)
    {
        paramName = name;
        paramValue = value;
    }

    public ParameterPair(string name, string relation, object? value)
    {
        paramName = name;
        this.relation = relation;
        paramValue = value;
    }

    public ParameterPair(string name, bool nullTest)
    {
        paramName = name;
        isNull = nullTest;
        isNotNull = !nullTest;
    }

    internal bool IsNullTest => isNull || isNotNull;

    /// <summary>The column text: the name without its leading "@".</summary>
    internal string ColumnName => paramName.StartsWith('@') ? paramName[1..] : paramName;
}
