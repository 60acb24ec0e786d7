namespace Quillaby.Game.Online;

/// <summary>The thumbnail file of the favourite <paramref name="styleId"/> was deleted.</summary>
public delegate void ThumbDeletedHandler(long styleId);
