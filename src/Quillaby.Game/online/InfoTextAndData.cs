using System.Globalization;

namespace Quillaby.Game.Online;

/// <summary>One caption and detail line of an information list.</summary>
public sealed class InfoTextAndData
{
    public string captionKey = "";
    public bool captionRaw;
    public string detailKey = "";
    public bool detailRaw;
    public DateTime? detailDate;

    /// <summary>The date as "d MM yyyy HH:mm" when there is one, else the detail key.</summary>
    public string GetDetail() =>
        detailDate is { } date ? date.ToString("d MM yyyy HH:mm", CultureInfo.InvariantCulture) : detailKey;

    /// <summary>True when the detail is shown verbatim rather than looked up as a key.</summary>
    public bool IsDetailRaw() => detailDate.HasValue || detailRaw;
}
