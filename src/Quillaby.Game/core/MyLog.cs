using System.Globalization;

namespace Quillaby.Game.Core;

/// <summary>Thin pass-through to the engine log.</summary>
public static class MyLog
{
#if DEBUG
    public const bool isDebugBuild = true;
#else
    public const bool isDebugBuild = false;
#endif

    public static void Log(string message) => Engine.Runtime.Log.Info(message);

    public static void Log(string message, object? context) => Engine.Runtime.Log.Info(WithContext(message, context));

    public static void LogFormat(string format, params object?[] args) => Log(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogWarning(string message) => Engine.Runtime.Log.Warning(message);

    public static void LogWarning(string message, object? context) => Engine.Runtime.Log.Warning(WithContext(message, context));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogError(string message) => Engine.Runtime.Log.Error(message);

    public static void LogError(string message, object? context) => Engine.Runtime.Log.Error(WithContext(message, context));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogException(Exception exception) => Engine.Runtime.Log.Error("Exception", exception);

    private static string WithContext(string message, object? context) => context is null ? message : $"{message} ({context})";
}
