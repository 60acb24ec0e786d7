/*
 * Defines the skeleton as a flat bone array in which each bone holds its parent's index and its
 * offset from that parent. Bones builds the array with parents first, and WorldPositions depends
 * on that order when it adds up the offsets in a single pass. UprightHolder and HairChains feed
 * the build directly, while the other holder names are written out again in Bones and have to
 * match Holders.
 */
using Quillaby.Game.Model;

namespace Quillaby.ContentTool.Catalogue;

/// <summary>The paper-doll skeleton: bone names, parents and local positions, in world units with the feet at y = 0.</summary>
public static class RigLayout
{
    public const string UprightHolder = "UspravniHolder";

    public static readonly string[] Holders = [UprightHolder, "HeadHolder", "NeckHolder", "BackHolder", "WaistHolder", "LeftHandHolder", "RightHandHolder", "LeftEarHolder", "RightEarHolder"];

    public static readonly string[][] HairChains =
    [
        ["HairR1", "HairR2", "HairR3", "HairR4"],
        ["HairL1", "HairL2", "HairL3", "HairL4"],
        ["HairBack1", "HairBack2", "HairBack3"],
    ];

    public static RigBone[] Bones()
    {
        var bones = new List<RigBone>();
        // The parent's index is looked up at once, so a parent has to be added before its
        // children; -1 marks a bone without a parent.
        void Add(string name, string? parent, float x, float y) =>
            bones.Add(new RigBone { name = name, parent = parent is null ? -1 : bones.FindIndex(b => b.name == parent), x = x, y = y });
        Add("Root", null, 0, 0);
        Add("Hips", "Root", 0, 5.1f);
        Add("Spine", "Hips", 0, 0.9f);
        Add("Chest", "Spine", 0, 1.0f);
        Add("Neck", "Chest", 0, 0.9f);
        Add("Head", "Neck", 0, 0.6f);
        Add(UprightHolder, "Head", 0, 1.15f);
        Add("HeadHolder", "Head", 0, 0.4f);
        Add("LeftEarHolder", "Head", -0.62f, 0.3f);
        Add("RightEarHolder", "Head", 0.62f, 0.3f);
        Add("NeckHolder", "Neck", 0, 0.05f);
        Add("BackHolder", "Chest", 0, -0.2f);
        Add("WaistHolder", "Spine", 0, 0);
        // The sign mirrors the x offsets, with left at negative x. The lower leg and foot each
        // step 0.02 back towards the middle, so the left foot rests at x = -0.42 + 0.02 + 0.02 =
        // -0.38.
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            Add($"Shoulder{side}", "Chest", sign * 0.9f, 0.8f);
            Add($"ArmUpper{side}", $"Shoulder{side}", 0, 0);
            Add($"ArmLower{side}", $"ArmUpper{side}", sign * 0.3f, -1.6f);
            Add($"Hand{side}", $"ArmLower{side}", sign * 0.2f, -1.3f);
            Add($"{side}HandHolder", $"Hand{side}", 0, -0.3f);
            Add($"LegUpper{side}", "Hips", sign * 0.42f, -0.35f);
            Add($"LegLower{side}", $"LegUpper{side}", sign * -0.02f, -2.05f);
            Add($"Foot{side}", $"LegLower{side}", sign * -0.02f, -2.25f);
        }

        foreach (var (chain, sign) in new[] { (HairChains[0], 1f), (HairChains[1], -1f) })
        {
            Add(chain[0], "Head", sign * 0.5f, 0.1f);
            for (var i = 1; i < chain.Length; i++)
                Add(chain[i], chain[i - 1], sign * 0.04f, -0.42f);
        }

        Add(HairChains[2][0], "Head", 0, -0.1f);
        Add(HairChains[2][1], HairChains[2][0], 0, -0.5f);
        Add(HairChains[2][2], HairChains[2][1], 0, -0.5f);
        return [.. bones];
    }

    /// <summary>World position of every bone at rest.</summary>
    public static Dictionary<string, (float X, float Y)> WorldPositions(RigBone[] bones)
    {
        var world = new Dictionary<string, (float X, float Y)>();
        foreach (var bone in bones)
        {
            // The lookup throws if a bone comes before its parent. Head, for example, ends at y =
            // 5.1 + 0.9 + 1.0 + 0.9 + 0.6 = 8.5.
            var parent = bone.parent < 0 ? (0f, 0f) : world[bones[bone.parent].name];
            world[bone.name] = (parent.Item1 + bone.x, parent.Item2 + bone.y);
        }

        return world;
    }
}
