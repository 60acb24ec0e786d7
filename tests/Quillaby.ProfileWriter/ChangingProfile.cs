using Quillaby.Game.Data;

namespace Quillaby.ProfileWriter;

/// <summary>The profile of step k: every value follows from k, and its size changes with k, so a mix of two steps shows.</summary>
public static class ChangingProfile
{
    public static ProfileSaveData Make(int step)
    {
        var profile = new ProfileSaveData
        {
            money = step,
            secondsActive = step,
            energy = step % 11,
            currentGirl = "Model" + step.ToString(System.Globalization.CultureInfo.InvariantCulture),
            rndID = 1_000_000L + step,
        };
        for (int i = 0; i < step % 97; i++)
            profile.suits[(step * 1000L) + i] = new ProfileSuitInfo { bought = true, endPrice = step, seed = i };
        return profile;
    }

    /// <summary>The step a profile was made for, or null when its values do not all agree on one.</summary>
    public static int? StepOf(ProfileSaveData profile)
    {
        int step = profile.money;
        var expected = Make(step);
        bool same = profile.secondsActive == step && profile.energy == expected.energy && profile.currentGirl == expected.currentGirl
            && profile.rndID == expected.rndID && profile.suits.Count == expected.suits.Count
            && profile.suits.All(pair => expected.suits.TryGetValue(pair.Key, out var info) && info.endPrice == pair.Value.endPrice && info.seed == pair.Value.seed);
        return same ? step : null;
    }
}
