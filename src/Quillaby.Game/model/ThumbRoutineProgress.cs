using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>One view's thumbnail request: what it asked for and how far it got.</summary>
public sealed class ThumbRoutineProgress
{
    public long suitId;
    public Component? caller;
    public int thumbWidth;
    public Routine? routine;
    public int queryID = -1;
    public ThumbCallback? callback;
    public bool inSuitGenerator;
    public int uiThumbWidth;
}
