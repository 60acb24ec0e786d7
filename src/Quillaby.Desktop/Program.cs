using Quillaby.Engine.Runtime;

Log.Info("Quillaby starting");
