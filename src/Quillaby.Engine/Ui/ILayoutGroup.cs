namespace Quillaby.Engine.Ui;

/// <summary>A controller that places its children (layout groups); a change below one marks the group for rebuild.</summary>
public interface ILayoutGroup : ILayoutController;
