using System.Text.Json.Serialization;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>A base garment: what a garment of one type is cut from. Its name is its catalogue key.</summary>
public sealed class BaseSuit
{
    public const string DefaultColorSchemeName = "white";

    [JsonIgnore]
    public string name = "";

    public SuitTypes suitType;
    public string skinTemplateName = "";
    public string thumbnail = "";
    public string texture = "";
    public string[]? colorSchemes;
    public uint defaultColorScheme;
    public bool locked;
    public int price = 25;
    public bool isNew;

    /// <summary>"white" without schemes; the scheme at <see cref="defaultColorScheme"/>, or the first when that is out of range.</summary>
    public string GetDefaultColorSchemeName()
    {
        if (colorSchemes is not { Length: > 0 } schemes)
            return DefaultColorSchemeName;
        return defaultColorScheme < schemes.Length ? schemes[defaultColorScheme] : schemes[0];
    }

    public override string ToString() => name;
}
