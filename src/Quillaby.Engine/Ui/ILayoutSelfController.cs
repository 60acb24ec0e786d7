namespace Quillaby.Engine.Ui;

/// <summary>A controller that sizes its own rect (fitters); runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController;
