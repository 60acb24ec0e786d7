namespace Quillaby.Game.Tests.Core.Localisation;

/// <summary>The language manager's accessor is static per type, so its tests run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class LocalisationCollection
{
    public const string Name = "Localisation";
}
