using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Devtools;

/// <summary>One item of the gallery's lists: its caption, its length along the list and its swatch colour.</summary>
public sealed record ListEntry(string Caption, float Length, Color Swatch);
