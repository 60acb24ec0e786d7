/*
 * Provides a working SkinController for garment tests. The constructor opens a ContentHost on the
 * chosen folder, fills GlobalVariables with the garment materials, and then builds the holders and
 * controller inside Host.Invoke. Prepare drives one skin through loading, and Dispose closes the
 * content host.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

/// <summary>A skin controller with its four holders and the garment materials, on the fixture catalogue.</summary>
internal sealed class GarmentRig : IDisposable
{
    /// <summary>
    /// The order matters: Host is read from Content, and the controller takes Globals. Another
    /// folder name lets a test run against different or absent content.
    /// </summary>
    public GarmentRig(string folder = "Catalogue", TimeProvider? clock = null)
    {
        Content = new ContentHost(folder, clock: clock);
        Globals = new GlobalVariables
        {
            _suitShadowMaterial = new Material(GarmentShaders.Shadow),
            _suitMaskMaterial = new Material(GarmentShaders.Mask),
            _suitHolesMaterial = new Material(GarmentShaders.Holes),
            _outOfBoundsMaterial = new Material(GarmentShaders.OutOfBounds),
            _colorScheme0Colors = new Material(GarmentShaders.ColorSwap(0)),
            _colorScheme1Color = new Material(GarmentShaders.ColorSwap(1)),
            _colorScheme2Colors = new Material(GarmentShaders.ColorSwap(2)),
            _colorScheme3Colors = new Material(GarmentShaders.ColorSwap(3)),
        };
        Skins = Host.Invoke(() =>
        {
            var root = new SceneObject("Garment");
            var pool = new SceneObject("Pool", root);
            // The pool is inactive, so copies parked under it are not drawn.
            pool.SetActive(false);
            var controller = new SceneObject("Skins", root).AddComponent<SkinController>();
            controller.poolLayer = pool;
            controller.colorLayer = new SceneObject("Color", root);
            controller.shadowLayer = new SceneObject("Shadow", root);
            controller.maskLayer = new SceneObject("Mask", root);
            controller.globalVariables = Globals;
            // Set here and not with the materials, because creating a texture needs the host's
            // renderer.
            Globals._emptyTexture = Host.Runtime.Renderer.CreateTexture(1, 1, [default]);
            return controller;
        });
    }

    public ContentHost Content { get; }

    public Engine.Headless.HeadlessHost Host => Content.Host;

    public GlobalVariables Globals { get; }

    public SkinController Skins { get; }

    /// <summary>Prepares a skin and steps until its preparation ends.</summary>
    public GarmentBaseComplete? Prepare(string name)
    {
        Host.Invoke(() => Skins.PrepareSkin(name));
        for (var i = 0; i < 10 && Host.Invoke(() => Skins.IsPreparing(name)); i++)
            Host.Step();
        return Host.Invoke(() => Skins.AllSkins.GetValueOrDefault(name));
    }

    public void Dispose() => Content.Dispose();
}
