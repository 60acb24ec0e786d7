using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Data;

/// <summary>
/// Scene-wide manager that registers the codecs of all save records when the main scene starts, before any record
/// is written or read; a second copy removes itself without registering.
/// </summary>
[ExecutionOrder(int.MinValue)]
public sealed class CodecsRegister : Singleton<CodecsRegister>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        RegisterAll();
    }

    /// <summary>Adds the six record codecs with code Object and without replacing a codec already present.</summary>
    public static void RegisterAll()
    {
        BitStreamCodec.AddAndMakeArray<PatternSaveData>(
            (s, o) => PatternSaveData.BitDeserialize(s, o), (s, v, o) => PatternSaveData.BitSerialize(s, (PatternSaveData)v!, o));
        BitStreamCodec.AddAndMakeArray<SuitSaveData>(
            (s, o) => SuitSaveData.BitDeserialize(s, o), (s, v, o) => SuitSaveData.BitSerialize(s, (SuitSaveData)v!, o));
        BitStreamCodec.Add<ProfileSuitInfo>(
            (s, o) => ProfileSuitInfo.BitDeserialize(s, o), (s, v, o) => ProfileSuitInfo.BitSerialize(s, (ProfileSuitInfo)v!, o));
        BitStreamCodec.Add<ProfileSaveData>(
            (s, o) => ProfileSaveData.BitDeserialize(s, o), (s, v, o) => ProfileSaveData.BitSerialize(s, (ProfileSaveData)v!, o));
        BitStreamCodec.Add<ProfileDailySave>(
            (s, o) => ProfileDailySave.BitDeserialize(s, o), (s, v, o) => ProfileDailySave.BitSerialize(s, (ProfileDailySave)v!, o));
        BitStreamCodec.AddAndMakeArray<StyleSaveData>(
            (s, o) => StyleSaveData.BitDeserialize(s, o), (s, v, o) => StyleSaveData.BitSerialize(s, (StyleSaveData)v!, o));
    }
}
