namespace Quillaby.Game.Data;

/// <summary>A snapshot of the energy for the energy counter.</summary>
public sealed class EnergyData
{
    public int energy;
    public int maxEnergy;

    /// <summary>The moment the refill counts from (the record's last energy time), in ticks.</summary>
    public long lastTime;
    public long energyTime;
}
