/*
 * Changes and reads the coin balance; each successful change asks for a save and, when withEvent
 * is true, raises OnMoneyChange. A caller passing false has to call InvokeMoneyChangeEvent itself
 * when listeners should hear of it.
 */
namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    public bool AddMoney(int amount) => AddMoney(amount, true);

    /// <summary>Adds coins; the balance stops at the largest count rather than wrapping.</summary>
    public bool AddMoney(int amount, bool withEvent)
    {
        if (amount < 0)
            return false;
        saveData.money = SaturatingAdd(saveData.money, amount);
        SaveDataThisFrame();
        if (withEvent)
            OnMoneyChange?.Invoke();
        return true;
    }

    public bool UseMoney(int amount) => UseMoney(amount, true);

    public bool UseMoney(int amount, bool withEvent)
    {
        // A price above the balance takes nothing, not even a part.
        if (amount < 0 || saveData.money < amount)
            return false;
        saveData.money -= amount;
        SaveDataThisFrame();
        if (withEvent)
            OnMoneyChange?.Invoke();
        return true;
    }

    public int GetMoney() => saveData.money;

    public void InvokeMoneyChangeEvent() => OnMoneyChange?.Invoke();

    /// <summary>
    /// Adding as long avoids the overflow: 2147483600 plus 150 gives 2147483647.
    /// </summary>
    private static int SaturatingAdd(int balance, int amount) => (int)Math.Min((long)balance + amount, int.MaxValue);
}
