using System.Globalization;
using Quillaby.Game.Online;

namespace Quillaby.Game.Data;

/// <summary>The three kinds of information line the rows make: a date, a number shown as it is, a text key.</summary>
internal static class InfoTexts
{
    public static InfoTextAndData Dated(string caption, DateTime? date) => new() { captionKey = caption, detailDate = date };

    public static InfoTextAndData Number(string caption, int number) =>
        new() { captionKey = caption, detailKey = number.ToString(CultureInfo.InvariantCulture), detailRaw = true };

    public static InfoTextAndData Keyed(string caption, string key) => new() { captionKey = caption, detailKey = key };
}
