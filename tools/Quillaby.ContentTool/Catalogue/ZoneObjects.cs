/*
 * Builds the body-worn mesh pieces for each garment zone. All yields them lazily: its Piece helper
 * picks a slice of the zone's frame, and Mesh lays a regular grid over that slice. For every
 * vertex Mesh calls Blend, which compares the vertex's height with the rest heights of a chain of
 * bones and uses Joint to ease from one bone to the next. The world dictionary has to hold every
 * chain bone and holder named here, or the lookup throws during enumeration.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Game.Model;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>
/// The zone objects of the model: per garment zone the pieces that show the zone's flat render on the body, each a
/// grid mesh over its part of the frame whose vertices follow a chain of body bones (blended by height).
/// </summary>
public static class ZoneObjects
{
    /// <summary>
    /// Largest cell side in world units; Mesh shrinks cells below this so that a whole number of
    /// them fits.
    /// </summary>
    private const float Step = 0.4f;

    public static IEnumerable<RigZoneObject> All(Dictionary<string, (float X, float Y)> world)
    {
        // Chains are listed from top to bottom, the order Blend needs to find the segment around a
        // height.
        string[] Leg(string side) => ["Hips", "LegUpper" + side, "LegLower" + side, "Foot" + side];
        // A sleeve starts at the shoulder joint: above it the cap turns with the upper arm.
        string[] Arm(string side) => ["ArmUpper" + side, "ArmLower" + side, "Hand" + side];
        string[] Torso = ["Chest", "Spine", "Hips"];
        string[] Dress = ["Chest", "Spine", "Hips", "LegUpperLeft", "LegLowerLeft"];

        // Takes the slice from x0 to x1 of the zone's frame, at the frame's full height unless y0
        // or y1 is given. The whole frame goes to Mesh as well, because UVs are measured against
        // it and not against the slice.
        RigZoneObject Piece(CompleteZoneTypes zone, IndividualZoneTypes kind, float x0, float x1, string[] chain, SuitSkinGroupTypes group, int offset, int order, bool isShoe = false, bool isTshirt = false, float? y0 = null, float? y1 = null, string? holder = null)
        {
            var frame = ZoneFrames.Of(zone);
            var rect = new Rect(x0, y0 ?? frame.Y, x1 - x0, (y1 ?? frame.YMax) - (y0 ?? frame.Y));
            return Mesh(new RigZoneObject { zone = zone, individualZone = kind, frameRect = rect, skinGroup = group, offsetInGroup = offset, orderInLayer = order, isShoe = isShoe, isTshirt = isTshirt }, frame, chain, world, holder);
        }

        // Trousers draw in the body's group, over the underwear and under every top; the legs' groups lie below it.
        yield return Piece(CompleteZoneTypes.Pants, IndividualZoneTypes.LeftPant, -1.2f, 0, Leg("Left"), SuitSkinGroupTypes.Body, 10, 10);
        yield return Piece(CompleteZoneTypes.Pants, IndividualZoneTypes.RightPant, 0, 1.2f, Leg("Right"), SuitSkinGroupTypes.Body, 10, 10);
        // Offsets within the body group set the layering: trousers 10, dresses 20, T-shirt 30,
        // shirt 32, jacket 40.
        yield return Piece(CompleteZoneTypes.DressWide, IndividualZoneTypes.Dress, -1.9f, 1.9f, Dress, SuitSkinGroupTypes.Body, 20, 20);
        yield return Piece(CompleteZoneTypes.DressSlim, IndividualZoneTypes.Dress, -1.9f, 1.9f, Dress, SuitSkinGroupTypes.Body, 20, 20);
        yield return Piece(CompleteZoneTypes.TShirt, IndividualZoneTypes.Body, -1.4f, 1.4f, Torso, SuitSkinGroupTypes.Body, 30, 30, isTshirt: true);
        yield return Piece(CompleteZoneTypes.Shirt, IndividualZoneTypes.Body, -0.9f, 0.9f, Torso, SuitSkinGroupTypes.Body, 32, 32);
        // Sleeves begin where the body piece ends, at x = 0.9 and -0.9, so the three slices meet
        // without overlapping. They follow the arm chain and belong to the hand groups. Changing a
        // cut means changing both neighbours.
        yield return Piece(CompleteZoneTypes.Shirt, IndividualZoneTypes.RightSleave, 0.9f, 1.9f, Arm("Right"), SuitSkinGroupTypes.RightHand, 5, 32);
        yield return Piece(CompleteZoneTypes.Shirt, IndividualZoneTypes.LeftSleave, -1.9f, -0.9f, Arm("Left"), SuitSkinGroupTypes.LeftHand, 5, 32);
        yield return Piece(CompleteZoneTypes.Jacket, IndividualZoneTypes.Coat, -1.0f, 1.0f, Torso, SuitSkinGroupTypes.Body, 40, 40);
        yield return Piece(CompleteZoneTypes.Jacket, IndividualZoneTypes.RightSleave, 1.0f, 2.0f, Arm("Right"), SuitSkinGroupTypes.RightHand, 6, 40);
        yield return Piece(CompleteZoneTypes.Jacket, IndividualZoneTypes.LeftSleave, -2.0f, -1.0f, Arm("Left"), SuitSkinGroupTypes.LeftHand, 6, 40);
        // In the leg groups stockings (3) lie under socks (4), then shoes (8), then boots (9).
        yield return Piece(CompleteZoneTypes.Shoes, IndividualZoneTypes.LeftShoe, -1.0f, 0, ["LegLowerLeft", "FootLeft"], SuitSkinGroupTypes.LeftLeg, 8, 8, isShoe: true);
        yield return Piece(CompleteZoneTypes.Shoes, IndividualZoneTypes.RightShoe, 0, 1.0f, ["LegLowerRight", "FootRight"], SuitSkinGroupTypes.RightLeg, 8, 8, isShoe: true);
        yield return Piece(CompleteZoneTypes.Boots, IndividualZoneTypes.LeftBoot, -1.0f, 0, ["LegLowerLeft", "FootLeft"], SuitSkinGroupTypes.LeftLeg, 9, 9, isShoe: true);
        yield return Piece(CompleteZoneTypes.Boots, IndividualZoneTypes.RightBoot, 0, 1.0f, ["LegLowerRight", "FootRight"], SuitSkinGroupTypes.RightLeg, 9, 9, isShoe: true);
        yield return Piece(CompleteZoneTypes.Socks, IndividualZoneTypes.LeftStocking, -1.0f, 0, ["LegLowerLeft", "FootLeft"], SuitSkinGroupTypes.LeftLeg, 4, 4);
        yield return Piece(CompleteZoneTypes.Socks, IndividualZoneTypes.RightStocking, 0, 1.0f, ["LegLowerRight", "FootRight"], SuitSkinGroupTypes.RightLeg, 4, 4);
        yield return Piece(CompleteZoneTypes.Stockings, IndividualZoneTypes.LeftStocking, -1.1f, 0, Leg("Left"), SuitSkinGroupTypes.LeftLeg, 3, 3);
        yield return Piece(CompleteZoneTypes.Stockings, IndividualZoneTypes.RightStocking, 0, 1.1f, Leg("Right"), SuitSkinGroupTypes.RightLeg, 3, 3);
        // Bags are laid out around their holder and moved to it by Mesh. With RigLayout's rest
        // pose the right holder is at (1.4, 4.6), so the slice from -1 to 1 lands at x = 0.4 to
        // 2.4.
        yield return Piece(CompleteZoneTypes.Handbags, IndividualZoneTypes.Handbag, -1.0f, 1.0f, ["RightHandHolder"], SuitSkinGroupTypes.RightHand, 12, 12, holder: "RightHandHolder");
        yield return Piece(CompleteZoneTypes.Clutch, IndividualZoneTypes.Clutch, -0.8f, 0.8f, ["LeftHandHolder"], SuitSkinGroupTypes.LeftHand, 12, 12, holder: "LeftHandHolder");
        // The negative offset puts this piece behind everything else in the body group.
        yield return Piece(CompleteZoneTypes.BackDress, IndividualZoneTypes.BackDress, -2.3f, 2.3f, ["Chest", "Spine", "Hips"], SuitSkinGroupTypes.Body, -60, -60);
    }

    /// <summary>
    /// Fills the piece's arrays in place and returns the same object. Unlike the garment skins, the
    /// grid keeps every cell, painted or not.
    /// </summary>
    private static RigZoneObject Mesh(RigZoneObject piece, Rect frame, string[] chain, Dictionary<string, (float X, float Y)> world, string? holder)
    {
        var rect = piece.frameRect;
        // Without a holder the frame is already in world coordinates and the shift is zero.
        var (ox, oy) = holder is null ? (0f, 0f) : world[holder];
        // A width of 1.0 gives 2.5 steps, rounded up to 3 columns of about 0.33, so the grid ends
        // exactly on the slice's edge.
        var columns = Math.Max(1, (int)MathF.Ceiling(rect.Width / Step));
        var rows = Math.Max(1, (int)MathF.Ceiling(rect.Height / Step));
        var positions = new List<float>();
        var uvs = new List<float>();
        var names = new List<string>();
        var weights = new List<float>();
        var triangles = new List<int>();
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var x = rect.X + rect.Width * c / columns;
                var y = rect.YMax - rect.Height * r / rows;
                positions.Add(MathF.Round(x + ox, 4));
                positions.Add(MathF.Round(y + oy, 4));
                // UVs use the unshifted x and y, so moving a piece to its holder leaves its
                // picture alone. V starts at 0 on the frame's top edge and grows downwards, as
                // picture rows do.
                uvs.Add(MathF.Round((x - frame.X) / frame.Width, 4));
                uvs.Add(MathF.Round((frame.YMax - y) / frame.Height, 4));
                // The height passed on includes the holder's shift, since the bone heights are in
                // world units too.
                Blend(y + oy, chain, world, names, weights);
            }
        }

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Vertices are stored row by row from the top, with columns + 1 in each. With
                // three columns, the cell at row 1, column 2 has a = 6, b = 7, d = 10 and e = 11;
                // both triangles run counter-clockwise with y up.
                var a = r * (columns + 1) + c;
                var b = a + 1;
                var d = a + columns + 1;
                var e = d + 1;
                triangles.AddRange([a, d, e, a, e, b]);
            }
        }

        piece.positions = [.. positions];
        piece.uvs = [.. uvs];
        piece.triangles = [.. triangles];
        piece.boneNames = [.. names];
        piece.boneWeights = [.. weights];
        return piece;
    }

    /// <summary>Share of the lower bone along a segment: none over most of it, easing in over the last part before the joint.</summary>
    private static float Joint(float along)
    {
        // Up to 0.65 of the way the share is 0, and at the joint it is 1. The smooth curve between
        // them has no kink at either end; 0.825 is halfway and gives 0.5.
        var t = Math.Clamp((along - 0.65f) / 0.35f, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The two chain bones around the height, eased into each other near the joint; the other two slots stay empty.</summary>
    private static void Blend(float y, string[] chain, Dictionary<string, (float X, float Y)> world, List<string> names, List<float> weights)
    {
        // Starting value for a vertex at or above the first bone, or for a chain of one: that bone
        // takes the full weight.
        var (first, second, t) = (chain[0], chain[0], 0f);
        if (chain.Length > 1 && y < world[chain[0]].Y)
        {
            (first, second, t) = (chain[^1], chain[^1], 0f);
            // Finds the segment holding the height; below the last bone no segment matches and the
            // last bone keeps the full weight. With RigLayout's leg, y = 3.11 is 0.8 of the way
            // from LegUpper (4.75) to LegLower (2.7), giving weights of 0.6064 and 0.3936. At a
            // joint the upper segment matches first with t = 1, which agrees with the start of the
            // next, so there is no jump.
            for (var i = 0; i < chain.Length - 1; i++)
            {
                var (upper, lower) = (world[chain[i]].Y, world[chain[i + 1]].Y);
                if (y <= upper && y >= lower)
                {
                    (first, second, t) = (chain[i], chain[i + 1], MathF.Round(Joint((upper - y) / Math.Max(1e-4f, upper - lower)), 4));
                    break;
                }
            }
        }

        // Four names and four weights go in per vertex, so both lists stay aligned with the
        // positions.
        names.AddRange([first, second, "", ""]);
        weights.AddRange([MathF.Round(1 - t, 4), t, 0, 0]);
    }
}
