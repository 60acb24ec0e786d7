using System.Numerics;
using System.Text.Json.Serialization;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Model;

/// <summary>
/// The paper-doll model as data: its skeleton (unique names; holders and hair chains among them), the body-part
/// sprites by region and draw-order group, the base sorting order of every group position, and per garment zone the
/// zone objects: the rectangle of the flat garment frame each shows and its mesh bound to body bones.
/// World units, y up; the skeleton root stands between the feet.
/// </summary>
public sealed class ModelRig
{
    [JsonIgnore]
    public string name = "";

    public RigBone[] bones = [];

    /// <summary>Names of the bones accessories are hung on.</summary>
    public string[] holders = [];

    /// <summary>Hair chains, each from the bone next to the head to the tip.</summary>
    public string[][] hairChains = [];

    public RigPart[] parts = [];

    public RigGroupPosition[] groupPositions = [];

    /// <summary>Starting position of every draw-order group.</summary>
    public RigGroupStart[] groupStarts = [];

    /// <summary>The flat garment frame of every zone (where the generator draws a garment of a type of that zone).</summary>
    public RigZoneFrame[] zoneFrames = [];

    public RigZoneObject[] zoneObjects = [];
}

/// <summary>A skeleton bone: local position and rotation (degrees) under its parent; -1 is the root.</summary>
public sealed class RigBone
{
    public string name = "";
    public int parent = -1;
    public float x;
    public float y;
    public float rotation;
}

/// <summary>A body-part sprite on a bone: its picture, tint region, how it is tinted and its place in the draw order.</summary>
public sealed class RigPart
{
    public string name = "";
    public string bone = "";

    /// <summary>Catalogue key of the sprite (group Other); empty for parts that only show face items.</summary>
    public string sprite = "";

    public Vector2 offset;

    /// <summary>Turn of the sprite under its bone, degrees counter-clockwise (a limb points at the next joint).</summary>
    public float rotation;

    public ShaderAdjustGroups adjustGroup;
    public AdjustShaderTypes shaderType;
    public bool canBeTurnedOff;
    public SuitSkinGroupTypes skinGroup;
    public int offsetInGroup;
    public bool isHand;
    public bool isShoe;
}

/// <summary>The base sorting order of one group position.</summary>
public sealed class RigGroupPosition
{
    public GroupPositionTypes positionType;
    public int startSortOrderOffset;
}

/// <summary>Where a draw-order group stands at first.</summary>
public sealed class RigGroupStart
{
    public SuitSkinGroupTypes groupType;
    public GroupPositionTypes startingGroupPosition;
}

/// <summary>The flat garment frame of one zone.</summary>
public sealed class RigZoneFrame
{
    public CompleteZoneTypes zone;
    public Rect frame;
}

/// <summary>
/// One zone object: which part of the zone's flat frame it shows (uv rectangle of the zone texture) on a mesh
/// whose vertices follow body bones (up to four weights each), its sorting offset in its group.
/// </summary>
public sealed class RigZoneObject
{
    public CompleteZoneTypes zone;
    public IndividualZoneTypes individualZone;
    public int orderInLayer;
    public SuitSkinGroupTypes skinGroup;
    public int offsetInGroup;
    public bool isShoe;
    public bool isTshirt;

    /// <summary>The part of the zone's flat frame this object shows, in frame units.</summary>
    public Rect frameRect;

    public float[] positions = [];
    public float[] uvs = [];
    public int[] triangles = [];

    /// <summary>Four bone names per vertex (empty for an unused slot).</summary>
    public string[] boneNames = [];

    public float[] boneWeights = [];
}
