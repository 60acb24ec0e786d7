/*
 * Polls in Update until the fixture's model is built, then assembles a page generator around its
 * body, garment parts and position. MakePage turns the generator's output into the texture shown
 * in pageImage. The stage owns the current page texture: it disposes the previous one after a
 * replacement has been made, and the last one when it is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Devtools;

/// <summary>Sets the paper-doll page up on the fixture's model once it is built, and shows each page made of it.</summary>
public sealed class PaperDollStage : Component
{
    public ModelStage? model;
    public RawImage? pageImage;
    public Vector3 pageOrigin;

    [ReplacedOnCopy]
    public PaperDollGenerator? generator;

    [ReplacedOnCopy]
    private Texture? page;

    private int pages;

    public bool IsReady => generator is not null && model is { IsIdle: true };

    public string Describe()
    {
        var pageState = page is null ? "no page yet" : string.Create(CultureInfo.InvariantCulture, $"page {pages}: {page.Width} x {page.Height}");
        return (model?.Describe() ?? "no model") + "; " + pageState;
    }

    public void NextOutfit() => model?.NextOutfit();

    public void Undress() => model?.Undress();

    public void MakePage()
    {
        // Past this check the generator is known to be set, which is what the null-forgiving call
        // below relies on. A null result leaves the earlier page, its picture and the count as
        // they were.
        if (!IsReady)
            return;
        var made = generator!.CreatePage();
        if (made is null)
            return;
        page?.Dispose();
        page = made;
        pages++;
        if (pageImage.IsAlive())
            (pageImage!.Texture, pageImage.Color) = (page, Color.White);
    }

    protected override void Update()
    {
        // The generator doubles as the "already built" flag, so later frames stop here.
        if (generator is not null || model?.model is not { } built)
            return;
        var models = new RegisterBodyManager();
        models.Register(built.Body);
        var roots = built.Parts.Select(p => p.Owner).ToArray();
        var feet = built.Root.WorldPosition;
        // The view is centred FrameCentre above the root's position, and its full height is twice
        // the half height.
        generator = PaperDollPageScene.Build(models, roots, built.Root.Layer, feet + new Vector3(0, ModelView.FrameCentre, 0), 2 * ModelView.FrameHalfHeight, pageOrigin);
    }

    protected override void OnDestroy()
    {
        page?.Dispose();
        page = null;
    }
}
