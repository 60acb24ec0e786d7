/*
 * Checks the life of a whole outfit on the model: loading, replacing, hiding and resetting it.
 * LoadStyle hides everything and then prepares the pieces one after another over several frames,
 * with preparationOngoing set meanwhile. The tests therefore act either after the rig has settled
 * or on purpose in the middle of a preparation. They judge the result by the visible zones, the
 * style's pieces and the order and frame of the recorded toggles.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Doll;

public class BodyManagerStyleTests
{
    [Fact]
    public void LoadStyle_BuildsEveryPieceInOrderAndShowsItsZone_AfterHidingEverything()
    {
        using var d = new DollRig();
        var style = DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA"), DollRig.Piece(SuitTypes.LongPants, "SkirtC", CompleteZoneTypes.Pants));

        d.Do(m => m.LoadStyle(style));
        Assert.True(d.On(m => m.preparationOngoing));
        d.Settle();

        Assert.Same(style, d.On(m => m.currentStyle));
        Assert.False(d.On(m => m.preparationOngoing));
        Assert.True(d.ZoneShown(CompleteZoneTypes.DressWide));
        Assert.True(d.ZoneShown(CompleteZoneTypes.Pants));
        Assert.False(d.ZoneShown(CompleteZoneTypes.TShirt));
        Assert.Equal("SkirtC", d.Host.Invoke(() => d.Generator.suitData!.baseSuit));
        // The event that covers all 22 types marks the start of a load, and Assert.Single proves
        // that an outfit hides everything just once.
        var hideAll = Assert.Single(d.Toggles, t => t.Types.Length == 22);
        Assert.Equal((false, true), (hideAll.Show, hideAll.Instant));
        Assert.Equal(Enum.GetValues<SuitTypes>(), hideAll.Types);
        var shown = d.Toggles.Where(t => t.Show && t.Types is [SuitTypes.Skirt or SuitTypes.LongPants]).ToList();
        Assert.Equal([SuitTypes.Skirt, SuitTypes.LongPants], shown.Select(t => t.Types[0]));
        // The pieces share one generator, so the second can be shown only in a later frame than
        // the first.
        Assert.True(shown[0].Frame < shown[1].Frame);
    }

    [Fact]
    public void LoadStyle_SameObjectAgain_OnlyPutsOnItsFaceItemsAgain()
    {
        using var d = new DollRig();
        var style = DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA"));
        d.Do(m => m.LoadStyle(style));
        d.Settle();
        // The skirt is hidden so that a full reload would be noticed: its zone would come back.
        // Loading the same object again must leave it hidden.
        d.Do(m => m.HideSuit(SuitTypes.Skirt));
        d.Toggles.Clear();

        d.Do(m => m.LoadStyle(style));
        d.Settle();

        Assert.False(d.ZoneShown(CompleteZoneTypes.DressWide));
        // The style has no face items, so putting them on again amounts to four hide events in
        // this order and nothing for the garments.
        Assert.Equal([SuitTypes.Earings, SuitTypes.Lipstick, SuitTypes.Shades, SuitTypes.Makeup], d.Toggles.Select(t => Assert.Single(t.Types)));
        Assert.All(d.Toggles, t => Assert.False(t.Show));
        Assert.Equal(0, d.On(m => m.CurrentPose));
    }

    [Fact]
    public void LoadStyle_WhileAPieceIsPrepared_StopsTheOldOutfitAndCancelsTheGenerator()
    {
        using var d = new DollRig();
        d.Do(m => m.LoadStyle(DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA", CompleteZoneTypes.Pants))));
        // Makes sure that the generator is really at work; otherwise the cancellation below would
        // prove nothing.
        Assert.False(d.Host.Invoke(() => d.Generator.isDone));
        var next = DollRig.Style();
        next.girlPoseID = 4;

        d.Do(m => m.LoadStyle(next));

        // These checks come before any settling, so the old work must have been cancelled within
        // the LoadStyle call itself.
        Assert.True(d.Host.Invoke(() => d.Generator.isDone));
        Assert.Equal(0, d.Host.Invoke(() => d.Generator.RunningSteps));
        d.Settle();
        Assert.Same(next, d.On(m => m.currentStyle));
        Assert.False(d.ZoneShown(CompleteZoneTypes.Pants));
        // No show event for the skirt may turn up, not even late, since the outfit it belonged to
        // has been replaced.
        Assert.DoesNotContain(d.Toggles, t => t.Show && t.Types is [SuitTypes.Skirt]);
        Assert.Equal(4, d.On(m => m.CurrentPose));
    }

    [Fact]
    public void HideSuit_DuringAPreparation_TakesEffectWhenItHasEnded()
    {
        using var d = new DollRig();
        var style = DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA"));
        d.Do(m => m.LoadStyle(style));

        d.Do(m => m.HideSuit(SuitTypes.Skirt));
        // The hide is held back while the skirt is being prepared, so the piece is still in the
        // outfit right after the call.
        Assert.True(style.suitPieces.ContainsKey(SuitTypes.Skirt));
        d.Host.RunUntil(() => !d.Model.preparationOngoing, 100);
        var ended = d.Frame;
        d.Host.Step();

        Assert.False(d.ZoneShown(CompleteZoneTypes.DressWide));
        Assert.False(style.suitPieces.ContainsKey(SuitTypes.Skirt));
        var shown = d.Toggles.FindIndex(t => t.Show && t.Types is [SuitTypes.Skirt]);
        var hidden = d.Toggles.FindIndex(t => !t.Show && t.Types is [SuitTypes.Skirt]);
        Assert.True(shown >= 0 && hidden > shown);
        // The hide may fall in the frame where preparation was seen to end or in the next one, but
        // no later.
        Assert.InRange(d.Toggles[hidden].Frame, ended, ended + 1);
    }

    [Fact]
    public void ModelSwitchedOffDuringAnOutfit_LaterGarmentsStillShowAfterItIsBack()
    {
        using var d = new DollRig();
        d.Do(m => m.LoadStyle(DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA"))));
        // A pose change is started as well, so that both an outfit and a pose are unfinished when
        // the model is switched off.
        d.Do(m => m.SetPose(5, -1));

        d.Host.Invoke(() => d.Model.Owner.SetActive(false));
        d.Host.Step();
        d.Host.Invoke(() => d.Model.Owner.SetActive(true));

        // Switching the model off breaks off the running preparation. If the flag stayed set, the
        // garment shown below would wait for something that can no longer finish.
        Assert.False(d.On(m => m.preparationOngoing));
        d.Do(m => m.TogglePoseAnimation(false));
        // The interrupted pose change must not linger either, because a change in progress keeps
        // the animator on against the switch.
        Assert.False(d.Host.Invoke(() => d.Pose.Enabled));
        d.Do(m => m.ShowSuit(new DBSingleSuit { saveData = DBSingleSuit.EncodeSuitSaveData(DollRig.Piece(SuitTypes.Jacket, "SkirtC")) }));
        d.Settle();
        Assert.True(d.ZoneShown(CompleteZoneTypes.Jacket));
    }

    /// <summary>
    /// A piece with zone None is shown in the zone of its base suit, DressWide for SkirtA, while a
    /// zone of its own takes precedence. The suit type has no say in this, as the Socks case shows.
    /// </summary>
    [Theory]
    [InlineData(SuitTypes.Skirt, CompleteZoneTypes.None, CompleteZoneTypes.DressWide)]
    [InlineData(SuitTypes.Skirt, CompleteZoneTypes.Pants, CompleteZoneTypes.Pants)]
    [InlineData(SuitTypes.Socks, CompleteZoneTypes.None, CompleteZoneTypes.DressWide)]
    public void HideSuit_Piece_HidesItsZoneAtOnceAndTakesItOutOfTheOutfit(SuitTypes type, CompleteZoneTypes pieceZone, CompleteZoneTypes hiddenZone)
    {
        using var d = new DollRig();
        var style = DollRig.Style(DollRig.Piece(type, "SkirtA", pieceZone));
        d.Do(m => m.LoadStyle(style));
        d.Settle();
        Assert.True(d.ZoneShown(hiddenZone));

        d.Do(m => m.HideSuit(type));

        Assert.False(d.ZoneShown(hiddenZone));
        Assert.Empty(style.suitPieces);
        Assert.Equal((false, false, type), (d.Toggles[^1].Show, d.Toggles[^1].Instant, Assert.Single(d.Toggles[^1].Types)));
    }

    [Fact]
    public void HideAllSuits_GoesFromTheHighestTypeDown()
    {
        using var d = new DollRig();
        d.Do(m => m.LoadStyle(DollRig.Style(DollRig.Piece(SuitTypes.Skirt, "SkirtA"))));
        d.Settle();
        d.Toggles.Clear();

        d.Do(m => m.HideAllSuits());

        // Hiding the hairstyle reloads the body, which announces the hairstyle as well.
        Assert.Equal(Enum.GetValues<SuitTypes>().Reverse(), d.Toggles.Select(t => Assert.Single(t.Types)).Distinct());
        Assert.All(d.Toggles, t => Assert.False(t.Show));
    }

    /// <summary>
    /// The default outfit has two pieces and the T-shirt at the back; a blank one has neither.
    /// Without body types the pieces still load, but the body ID stays null.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Grl1", 2)]
    [InlineData(true, true, "Grl1", 0)]
    [InlineData(false, false, null, 2)]
    public void ResetStyle_GivesTheDefaultOutfitOrAnEmptyOne_OnTheCurrentBody(bool blank, bool withBodyTypes, string? body, int pieces)
    {
        using var d = new DollRig(withBodyTypes);

        d.Do(m => m.ResetStyle(blank));
        d.Settle();

        var style = d.On(m => m.currentStyle)!;
        Assert.Equal(body, style.girlID);
        Assert.Equal(pieces, style.suitPieces.Count);
        Assert.Equal(!blank, style.tshirtInBack);
        Assert.Equal(!blank, d.On(m => m.isTshirtInBack));
    }

    /// <summary>
    /// A starting style that cannot be read has to end in an empty outfit with nothing in the error
    /// log, so a bad default does not stop a reset.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAEC")]
    public void ResetStyle_DamagedDefaultOutfit_GivesAnEmptyOne(string text)
    {
        using var d = new DollRig();
        d.Do(m => m._startingStyle = text);

        d.Do(m => m.ResetStyle());
        d.Settle();

        Assert.Empty(d.On(m => m.currentStyle)!.suitPieces);
        Assert.Empty(d.Host.ErrorLog);
    }

    /// <summary>
    /// Null stands for an empty outfit: a new style object is made, with no active suits and with
    /// the body Grl1.
    /// </summary>
    [Fact]
    public void LoadStyle_Null_LoadsAnEmptyOutfit()
    {
        using var d = new DollRig();

        d.Do(m => m.LoadStyle(null));
        d.Settle();

        Assert.Empty(d.On(m => m.GetActiveSuits()));
        Assert.Equal("Grl1", d.On(m => m.currentStyle)!.girlID);
    }
}
