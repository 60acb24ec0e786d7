/*
 * OpenPopup loads a date and fills the fields, FieldChanged turns edits back into newDate, and
 * AcceptNewDate reports it to the callback. FieldChanged replaces newDate only when all five
 * fields together form a real date, while oldDate keeps the opening value for display beside it.
 * Closing without accepting reports nothing.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>Picks a UTC date and time from five number fields; reports it in the round-trip form.</summary>
public sealed class DateChooserPopup : Component
{
    public const string DisplayFormat = "dddd, dd MMM yyyy   HH:mm";

    public InputField? inDay;
    public InputField? inMonth;
    public InputField? inYear;
    public InputField? inHour;
    public InputField? inMinute;
    public TextLabel? txtOldDate;
    public TextLabel? txtNewDate;
    public DateCallback? callback;
    public DateTime oldDate;
    public DateTime newDate;

    public void OpenPopup(string? oldDateString, DateCallback? newCallback)
    {
        Owner.SetActive(true);
        // Text with an offset is converted, so 10:00 at +02:00 becomes 08:00, and text without one
        // is taken as UTC. Missing or unreadable text falls back to the current time.
        if (!string.IsNullOrEmpty(oldDateString)
            && DateTime.TryParse(oldDateString, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
        {
            oldDate = newDate = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        }
        else
        {
            oldDate = newDate = Owner.Runtime.TimeProvider.GetUtcNow().UtcDateTime;
        }

        callback = newCallback;
        PopulateFields();
    }

    public void PopulateFields()
    {
        Set(inDay, newDate.Day);
        Set(inMonth, newDate.Month);
        Set(inYear, newDate.Year);
        Set(inHour, newDate.Hour);
        Set(inMinute, newDate.Minute);
        if (txtOldDate is not null)
            txtOldDate.Text = oldDate.ToString(DisplayFormat, CultureInfo.InvariantCulture);
        if (txtNewDate is not null)
            txtNewDate.Text = newDate.ToString(DisplayFormat, CultureInfo.InvariantCulture);
    }

    public void FieldChanged()
    {
        // The order of the tests matters: DaysInMonth throws for a year or month out of range, so
        // both are checked before the day. Day 31 in month 4 is refused, since that month has 30.
        if (TryRead(inDay, out var day) && TryRead(inMonth, out var month) && TryRead(inYear, out var year)
            && TryRead(inHour, out var hour) && TryRead(inMinute, out var minute)
            && year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            && hour is >= 0 and < 24 && minute is >= 0 and < 60)
        {
            // An edit sets the seconds to 0; a date accepted without edits keeps the seconds it
            // was opened with.
            newDate = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc);
        }

        // Also runs after refused input, which puts the last valid values back into the fields.
        PopulateFields();
    }

    public void AcceptNewDate()
    {
        // For a UTC value this form ends in Z, so OpenPopup can read it back as the same instant.
        callback?.Invoke(newDate.ToString("o", CultureInfo.InvariantCulture));
        Owner.SetActive(false);
    }

    public void ClosePopup() => Owner.SetActive(false);

    /// <summary>
    /// Writes without notifying, so filling the fields one by one cannot raise change events for a
    /// half-written date.
    /// </summary>
    private static void Set(InputField? field, int value) => field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));

    private static bool TryRead(InputField? field, out int value)
    {
        value = 0;
        return field is not null && int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
