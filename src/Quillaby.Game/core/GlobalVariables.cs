using System.Globalization;
using Quillaby.Engine.Rendering;
using Quillaby.Game.Model;
using Quillaby.Game.Online;
using Quillaby.Game.Wardrobe;

namespace Quillaby.Game.Core;

/// <summary>
/// The shared settings most garment, list and competition components read. Icons and thumbnails are held as plain
/// objects until the lists that show them settle their types.
/// </summary>
public sealed class GlobalVariables
{
    public Material? _suitShadowMaterial;
    public Material? _suitMaskMaterial;
    public Material? _suitHolesMaterial;
    public Material? _colorScheme0Colors;
    public Material? _colorScheme1Color;
    public Material? _colorScheme2Colors;
    public Material? _colorScheme3Colors;
    public Material? _outOfBoundsMaterial;
    public int _suitLayerNumber;
    public int _suitBonesLayerNumber;
    public int _patternsLayerNumber;
    public int _detailsLayerNumber;
    public Texture? _emptyTexture;
    public object? _defaultSuitIcon;
    public List<SuitThumbnailIcons> _suitThumbnailIcons = [];
    public Dictionary<int, object?>? suitThumbsDictionary;
    public List<string> _suitCategories = [];
    public List<dailyParams> dailies = [];
    public List<AlbumTabParams> tabParams = [];
    public List<PoseData> allPoses = [];
    public List<string> roundsKeys = [];
    public List<string> preRoundKeys = [];
    public List<string> postRoundKeys = [];
    public string finalRoundKey = "FinalRound";
    public string preFinalRoundKey = "PreFinalRound";
    public string postFinalRoundKey = "PostFinalRound";
    public List<ThumbForCompetitionType> competitionThumbs = [];
    public List<int> dollPoses = [101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 114];

    /// <summary>Source of <see cref="GetRandomDollPose"/>; replaceable for repeatable runs.</summary>
    public Random random = Random.Shared;

    public Material? suitShadowMaterial => _suitShadowMaterial;

    public Material? suitMaskMaterial => _suitMaskMaterial;

    public Material? suitHolesMaterial => _suitHolesMaterial;

    public Material? outOfBoundsMaterial => _outOfBoundsMaterial;

    public int suitLayerNumber => _suitLayerNumber;

    public int suitBonesLayerNumber => _suitBonesLayerNumber;

    public int patternsLayerNumber => _patternsLayerNumber;

    public int detailsLayerNumber => _detailsLayerNumber;

    public Texture? emptyTexture => _emptyTexture;

    public object? defaultSuitIcone => _defaultSuitIcon;

    public List<string> suitCategories => _suitCategories;

    public Material? GetColorSchemeMaterial(int numberOfColors) => numberOfColors switch
    {
        0 => _colorScheme0Colors,
        1 => _colorScheme1Color,
        2 => _colorScheme2Colors,
        _ => _colorScheme3Colors,
    };

    /// <summary>The icon of the type; the lookup is built on the first call and later list changes are not seen.</summary>
    public object? GetSuitTypeThumbnail(SuitTypes type)
    {
        if (suitThumbsDictionary is null)
        {
            suitThumbsDictionary = [];
            foreach (var icon in _suitThumbnailIcons)
                suitThumbsDictionary[(int)icon.type] = icon.thumb;
        }

        return suitThumbsDictionary.TryGetValue((int)type, out var thumb) ? thumb : _defaultSuitIcon;
    }

    public string GetKeyForRound(int roundState, int round, bool isFinal) => roundState switch
    {
        0 => GetPreRoundKey(round, isFinal),
        1 => GetRoundKey(round, isFinal),
        2 => GetPostRoundKey(round, isFinal),
        _ => round.ToString(CultureInfo.InvariantCulture),
    };

    public string GetPreRoundKey(int round, bool isFinal) => isFinal ? preFinalRoundKey : KeyOrNumber(preRoundKeys, round);

    public string GetRoundKey(int round, bool isFinal) => isFinal ? finalRoundKey : KeyOrNumber(roundsKeys, round);

    public string GetPostRoundKey(int round, bool isFinal) => isFinal ? postFinalRoundKey : KeyOrNumber(postRoundKeys, round);

    /// <summary>The thumb of the first entry listing the type, else of the last entry without types, else null.</summary>
    public object? GetCompetitionThumb(CompetitionTypes type)
    {
        ThumbForCompetitionType? fallback = null;
        foreach (var entry in competitionThumbs)
        {
            if (entry.types is null || entry.types.Count == 0)
                fallback = entry;
            else if (entry.types.Contains(type))
                return entry.thumb;
        }

        return fallback?.thumb;
    }

    /// <summary>A uniformly drawn doll pose id.</summary>
    public int GetRandomDollPose()
    {
        if (dollPoses.Count == 0)
            throw new InvalidOperationException("No doll poses are set.");
        return dollPoses[random.Next(dollPoses.Count)];
    }

    public bool IsDollPose(int poseId) => dollPoses.Contains(poseId);

    private static string KeyOrNumber(List<string> keys, int round) =>
        round >= 0 && round < keys.Count ? keys[round] : round.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon of one garment type.</summary>
    public sealed class SuitThumbnailIcons
    {
        public SuitTypes type;
        public object? thumb;
    }

    /// <summary>One daily challenge's settings.</summary>
    public sealed class dailyParams
    {
        public string name = "";
    }

    /// <summary>A competition thumbnail and the competition types it is for (none: the fallback).</summary>
    public sealed class ThumbForCompetitionType
    {
        public List<CompetitionTypes>? types = [];
        public object? thumb;
    }
}
