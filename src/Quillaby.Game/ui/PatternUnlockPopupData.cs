using Quillaby.Engine.Mathematics;
using Quillaby.Game.Model;

namespace Quillaby.Game.Ui;

/// <summary>What the pattern-unlock popup shows and what it calls after an unlock by advert or by coins.</summary>
public sealed class PatternUnlockPopupData
{
    public PatternData? patternData;
    public Action? AdsCallback;
    public Action? UnlockCallback;
    public Color backgroundColor = Color.White;
    public Color patternColor = Color.White;
}
