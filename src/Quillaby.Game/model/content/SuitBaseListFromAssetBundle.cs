using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>Where <see cref="ABmanager.GetAllBaseSuits"/> puts the base garments of a type.</summary>
public sealed class SuitBaseListFromAssetBundle
{
    public SuitTypes suitType;
    public List<BaseSuit> baseSuits = new(32);
}
