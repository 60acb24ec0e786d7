using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>Data of the older assembler family: garment skins by id.</summary>
public sealed class SingleSuitGenerator : Component
{
    public List<SuitBase> temporarySuitBases = [];
    [ReplacedOnCopy]
    public Dictionary<int, SuitBase> suitBases = [];
    public SuitBase? activeSuitBase;

    protected override void OnCopied(Component original, CloneMap map) => suitBases = new Dictionary<int, SuitBase>(suitBases);
}

/// <summary>One garment skin of the older assembler, by id.</summary>
public sealed class SuitBase
{
    public int suitID;
    public GarmentBaseComplete? completeBase;
}
