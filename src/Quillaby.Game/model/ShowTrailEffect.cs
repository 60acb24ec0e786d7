using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>Plays a short effect when a garment type is put on (so far: counts the requests).</summary>
public class ShowTrailEffect : Component
{
    public List<(SuitTypes Suit, bool Random)> shown = [];

    public void ShowEffect(SuitTypes suit) => ShowEffect(suit, false);

    public void ShowEffect(SuitTypes suit, bool random) => shown.Add((suit, random));
}
