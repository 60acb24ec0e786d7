/*
 * Keeps the player's energy: what each action costs, spending, refunds and the refill over time.
 * UseEnergy starts the refill clock when the bar drops below its maximum, RefillEnergy turns
 * elapsed time into units through AddEnergy, and AddEnergy stops the clock once the bar is full.
 * They share energyCounter, which says whether the clock runs, and saveData.lastEnergyTime, the
 * start of the period in progress.
 */
using Quillaby.Game.Ui;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    /// <summary>Time for one unit of energy, in ticks (30 s).</summary>
    public long energyTime = 300_000_000;
    public long nextEnergyTime;
    public int[]? energyCosts;
    public int saveSuitCost = 8;
    public int saveStyleCost = 5;
    public int initiateSaleCost = 2;
    public int dealHuntCost = 2;
    public int changeModelCost = 1;
    public int moreStylesCost = 2;
    public int morePairsCost = 2;
    public int initiateVote = 3;

    public int absoluteMaxEnergy => 20;

    public int GetEnergy() => saveData.energy;

    public EnergyData GetEnergyData() => new()
    {
        energy = saveData.energy,
        maxEnergy = saveData.maxEnergy,
        lastTime = saveData.lastEnergyTime,
        energyTime = energyTime,
    };

    /// <summary>The cost of a sink; the table is built on first use and kept.</summary>
    public int GetEnergyCost(EnergySinkTypes sinkType)
    {
        // The enum's number is the index, so this order must follow EnergySinkTypes. A cost field
        // changed after the first call has no effect unless energyCosts is set back to null.
        energyCosts ??=
        [
            saveSuitCost, saveStyleCost, initiateSaleCost, dealHuntCost, changeModelCost, moreStylesCost, morePairsCost, initiateVote,
        ];
        return energyCosts[(int)sinkType];
    }

    public bool IsEnoughEnergy(EnergySinkTypes sinkType) => IsEnoughEnergy(sinkType, true);

    public bool IsEnoughEnergy(EnergySinkTypes sinkType, bool showPopup)
    {
        if (saveData.energy >= GetEnergyCost(sinkType))
            return true;
        if (showPopup)
            ScreenManager.Instance?.OpenPopup(PopupTypes.MoreEnergy, null);
        return false;
    }

    public bool UseEnergy(EnergySinkTypes sinkType) => UseEnergy(GetEnergyCost(sinkType));

    public bool UseEnergy(int amount)
    {
        if (amount < 0)
            return false;
        if (saveData.energy < amount)
        {
            ScreenManager.Instance?.OpenPopup(PopupTypes.MoreEnergy, null);
            return false;
        }
        // Only a spend that crosses the maximum starts a period: with a maximum of 20, going from
        // 20 to 18 does, while 15 to 13 leaves the running period alone, so spending does not
        // delay the next unit.
        if (saveData.energy >= saveData.maxEnergy && saveData.energy - amount < saveData.maxEnergy)
        {
            long now = UtcNowTicks;
            energyCounter = true;
            saveData.lastEnergyTime = now;
            nextEnergyTime = now + energyTime;
        }
        saveData.energy -= amount;
        SaveDataThisFrame();
        OnEnergyChange?.Invoke();
        return true;
    }

    /// <summary>Spends the sink's cost, or whatever is left when that is less.</summary>
    public bool MustUseEnergy(EnergySinkTypes sinkType)
    {
        // Capping the amount at what is left keeps UseEnergy from refusing and opening its popup.
        UseEnergy(Math.Min(GetEnergyCost(sinkType), saveData.energy));
        return true;
    }

    /// <summary>A refund of the sink's cost, which may go above the maximum.</summary>
    public bool AddEnergy(EnergySinkTypes sinkType) => AddEnergy(GetEnergyCost(sinkType), true);

    public bool AddEnergy(int amount, bool allowOver)
    {
        if (amount < 0)
            return false;
        if (allowOver)
            saveData.energy += amount;
        else
        {
            // A bar already above the maximum, as a refund can leave it, is not cut back down.
            if (saveData.energy > saveData.maxEnergy)
                return false;
            saveData.energy = Math.Min(saveData.energy + amount, saveData.maxEnergy);
        }
        if (saveData.energy >= saveData.maxEnergy)
            energyCounter = false;
        changedSinceWrite = true;
        OnEnergyChange?.Invoke();
        return true;
    }

    /// <summary>Adds the whole periods passed since the last unit, at most a full bar in one pass; the rest carries over.</summary>
    private void RefillEnergy()
    {
        if (!energyCounter)
            return;
        if (saveData.energy >= saveData.maxEnergy)
        {
            energyCounter = false;
            return;
        }
        // With 95 s elapsed and 30 s a unit, three units are added and the start moves on by 90 s,
        // leaving 5 s counted. A clock set back gives a negative elapsed time and adds nothing.
        long elapsed = UtcNowTicks - saveData.lastEnergyTime;
        if (elapsed < energyTime)
            return;
        long units = Math.Min(elapsed / energyTime, saveData.maxEnergy);
        saveData.lastEnergyTime += units * energyTime;
        AddEnergy((int)units, false);
    }
}
