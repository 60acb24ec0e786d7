namespace Quillaby.Game.Model;

/// <summary>A draw-order group moved; <paramref name="orderInLayer"/> is its new base sorting order.</summary>
public delegate void ChangePositionHandler(SuitSkinGroupTypes skinGroup, int orderInLayer);
