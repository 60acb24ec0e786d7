/*
 * Drives the profile's timed work once per frame through RunFrame. Energy and the seconds counter
 * advance first; the advert return, the new day, ended sales and due rewards follow only when the
 * saved lastTime is not ahead of the UTC clock. The two announcing methods mark each entry they
 * find, so an entry is announced once and several found in the same frame share one event and one
 * toast.
 */
using Quillaby.Game.Ui;

namespace Quillaby.Game.Data;

public partial class ProfileManager
{
    private const long TicksPerSecond = TimeSpan.TicksPerSecond;

    /// <summary>Local time when the day was last checked; the zero date until the first frame.</summary>
    public DateTime previousMoment;

    /// <summary>Ticks from now to the next midnight, both on the UTC calendar.</summary>
    public long GetEndDaySpan()
    {
        long now = GetTime();
        // The division drops the time of day, so at 18:00 the span is 6 hours, and exactly at
        // midnight it is a full day.
        long nextMidnight = (now / TimeSpan.TicksPerDay + 1) * TimeSpan.TicksPerDay;
        return nextMidnight - now;
    }

    private void RunFrame()
    {
        RefillEnergy();
        TickClock();
        if (saveData.lastTime > UtcNowTicks)
            return;
        ReturnFromAdvert();
        CheckNewDay();
        AnnounceEndedSales();
        AnnounceDueRewards();
    }

    private void TickClock()
    {
        long now = UtcNowTicks;
        if (now <= nextSecondMoment)
            return;
        // Counted from now and not from the previous due time, so a frame that stalls for 5
        // seconds adds one active second, not five.
        nextSecondMoment = now + TicksPerSecond;
        saveData.secondsActive++;
        changedSinceWrite = true;
        secondsCounter++;
        if (secondsCounter > saveInterval)
            saveThisFrame = true;
        OnClockTick?.Invoke();
    }

    // Nobody listening means nobody shows the day's offers, so the day is not drawn until someone is.
    private void CheckNewDay()
    {
        var now = LocalNow;
        if (previousMoment >= now)
            return;
        if (previousMoment.DayOfYear != now.DayOfYear && OnNewDay is not null)
        {
            // Runs before the event, so listeners are called after the new day's discounts are set
            // up.
            InitialiseDiscounts();
            OnNewDay.Invoke();
        }
        previousMoment = now;
    }

    private void AnnounceEndedSales()
    {
        long now = UtcNowTicks;
        bool found = false;
        foreach (var info in saveData.onSale.Values)
        {
            if (info.endSale < now && !info.eventAlreadyRaised)
            {
                info.eventAlreadyRaised = true;
                found = true;
            }
        }
        if (!found)
            return;
        // Raised after the loop, because a listener that adds to onSale during the enumeration
        // would break it.
        OnSaleComplete?.Invoke();
        ScreenManager.Instance?.ShowToast("NewOfferToast", false, null);
    }

    private void AnnounceDueRewards()
    {
        if (saveData.allStyles is null)
            return;
        long now = UtcNowTicks;
        bool found = false;
        foreach (var style in saveData.allStyles.Values)
        {
            if (style.rateEnd != 0 && style.rateEnd < now && !style.tookReward && !style.eventRaised)
            {
                style.eventRaised = true;
                found = true;
            }
        }
        if (!found)
            return;
        OnRewardStatusChange?.Invoke();
        ScreenManager.Instance?.ShowToast("NewStyleRewardToast", false, null);
    }
}
