using System.Runtime.CompilerServices;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Core;

/// <summary>
/// The shared setting assets of one runtime, created on first use. Their run-time fields (current objects,
/// controllers, listeners) start empty in each run and are never saved.
/// </summary>
public sealed class SettingAssets
{
    private static readonly ConditionalWeakTable<Runtime, SettingAssets> ByRuntime = new();

    public GlobalVariables globalVariables = new();
    public RegisterBodyManager registerBodyManager = new();
    public RegisterCamera registerCamera = new();
    public RegisterSelectElementScript registerSelectElementScript = new();
    public RegisterSuitGenerator registerSuitGenerator = new();
    public RegisterZonesManager registerZonesManager = new();
    public EnvironmentChangerRegister environmentChangerRegister = new();
    public ControllersDispatcher controllersDispatcher = new();
    public CameraControlInterface cameraControlInterface = new();

    /// <summary>The assets of the runtime whose frame runs on this thread.</summary>
    public static SettingAssets Current => For(Runtime.Current);

    public static SettingAssets For(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new SettingAssets());
}
