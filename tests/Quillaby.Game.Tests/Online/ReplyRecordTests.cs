/*
 * Checks how JSON replies from the server become records, and how those records become database
 * rows. The first tests read literal JSON and compare each default; the later ones fill Api
 * records by hand and convert them with GetDbCompetition, GetTopTenStyles or GetPairs. WireTime is
 * covered last, with the text forms of time it accepts. Conversions of an ApiCompetition run
 * inside the host, while plain reading needs none.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Json;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Online;

public sealed class ReplyRecordTests : IDisposable
{
    private readonly HeadlessHost host;

    public ReplyRecordTests()
    {
        host = HeadlessHost.Create();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EmptyReplies_ReadAsDefaults()
    {
        var check = JsonRecords.ReadSkippingNulls<ApiCheckCompetitionResponse>("{}");
        // Missing texts become "" but missing lists stay null, so callers must test a list before
        // using it.
        Assert.Equal(("", false, 0, "", true, true, true), (check.time, check.a, check.n, check.v, check.c is null, check.r is null, check.e is null));
        // The id is above 2,147,483,647, so it must be read as a 64-bit number. The absent v and p
        // become -1, which keeps them apart from a real 0.
        var style = JsonRecords.Read<ApiStyle>("{\"i\":9000000001}");
        Assert.Equal((9_000_000_001L, -1, -1, "", ""), (style.i, style.v, style.p, style.d, style.n));
        var pairs = JsonRecords.Read<ApiGetPairs>("{}");
        Assert.Equal((0, 0, "", "", 0, true), (pairs.cid, pairs.r, pairs.e, pairs.time, pairs.v, pairs.p is null));
        // The unknown key "extra" must be ignored, so a server may add fields without breaking the
        // reader.
        var sent = JsonRecords.Read<ApiSendStyleResponse>("{\"id\":7,\"data\":\"s7\",\"extra\":1}");
        Assert.Equal((7L, "s7", ""), (sent.id, sent.data, sent.time));
        var error = JsonRecords.Read<ApiErrorResponse>("{\"time\":\"2030-01-01T00:00:00Z\"}");
        Assert.Equal(("", "2030-01-01T00:00:00Z"), (error.message, error.time));
        var account = JsonRecords.Read<Client.RegisterResponse>("{\"id\":3,\"access_token\":\"t\",\"token_type\":\"bearer\",\"expires_in\":60}");
        Assert.Equal((3L, "t", 60, ""), (account.id, account.access_token, account.expires_in, account.time));
        Assert.Equal("", JsonRecords.Read<Client.ApiData>("{}").time);
        // Empty objects still count as entries: ten of them give an array of ten.
        Assert.Equal(10, JsonRecords.Read<ApiGetStyles>("{\"c\":4,\"p\":2,\"s\":[{},{},{},{},{},{},{},{},{},{}]}").s!.Length);
    }

    [Fact]
    public void CheckReply_NullsSkippedAndCoinEventsReadAsMixedArrays()
    {
        // An explicit null must act like a missing key: n stays 0, d stays "" and p stays -1,
        // while tt has no default and stays null.
        const string json = "{\"time\":\"2030-01-02T03:04:05Z\",\"a\":true,\"v\":\"1.5\",\"n\":null," +
            "\"c\":[{\"i\":4,\"y\":41,\"st\":\"2030-01-01T12:00:00Z\",\"tt\":null,\"d\":null}]," +
            "\"r\":[{\"i\":2,\"c\":4,\"p\":null,\"v\":3}],\"e\":[[4,11,2,50],[4,12,1,20,\"for you\"]]}";
        var check = JsonRecords.ReadSkippingNulls<ApiCheckCompetitionResponse>(json);

        Assert.Equal((true, "1.5", 0), (check.a, check.v, check.n));
        Assert.Equal((41, "", true), (check.c![0].y, check.c[0].d, check.c[0].tt is null));
        Assert.Equal((-1, 3), (check.r![0].p, check.r[0].v));
        // Event arrays mix numbers with an optional text at the end, so they are read as plain
        // objects. Whole numbers arrive as long, and a cast to int would fail at run time.
        Assert.Equal(new object?[] { 4L, 12L, 1L, 20L, "for you" }, check.e![1]);
    }

    [Fact]
    public void Competition_TimesReadAsUtcSoTheyMatchTheServerClock()
    {
        // One time has a zone mark, one has a space and no zone; both must come out as UTC. The
        // unreadable "soon" does not stop the conversion, and round_end_time stays null.
        var row = host.Invoke(() => new ApiCompetition { i = 4, st = "2030-01-01T12:00:00Z", et = "2030-01-08 12:00:00", m = "soon" }.GetDbCompetition());

        Assert.Equal(4, row.id);
        Assert.Equal((new DateTime(2030, 1, 1, 12, 0, 0), DateTimeKind.Utc), (row.start_time!.Value, row.start_time.Value.Kind));
        Assert.Equal(new DateTime(2030, 1, 8, 12, 0, 0), row.end_time);
        Assert.Null(row.round_end_time);
        host.Invoke(() => Client.Instance!.SetServerTime("2030-01-01T12:00:00Z"));
        // The row's time and the server clock are compared directly in round checks, so the same
        // text must give the same value in both.
        Assert.Equal(row.start_time, host.Invoke(() => Client.Instance!.GetServerTime()));
    }

    /// <summary>
    /// A page is full at ten rows. With 7 or 9 each row carries that count in last; with 10 it is
    /// null, and with 0 there are no rows to carry it.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    [InlineData(10, null)]
    public void TopTen_RowsOfPageOneWithTheCountWhenShort(int count, int? last)
    {
        var record = new ApiCompetition
        {
            i = 4,
            tt = count == 0 ? null : [.. Enumerable.Range(1, count).Select(k => new ApiStyle { i = k, c = 99, p = k })],
        };

        var rows = host.Invoke(record.GetTopTenStyles);

        Assert.Equal(count, rows.Length);
        Assert.All(rows, r => Assert.Equal((4, (byte?)1, (byte?)last), (r.competition_id, r.page, r.last)));
        Assert.Equal(Enumerable.Range(1, count).Select(k => (long)k), rows.Select(r => r.id));
        // An empty list gives the same result as the null list used for count 0.
        Assert.Empty(host.Invoke(new ApiCompetition { tt = [] }.GetTopTenStyles));
    }

    [Fact]
    public void Pairs_RowsInOrderInTheCompetitionsRoundAtTheServerTime()
    {
        var reply = new ApiGetPairs
        {
            cid = 77,
            r = 9,
            p = [new ApiPair { i = 5, s1 = 10, d1 = "a", s2 = 11, d2 = "b" }, new ApiPair { i = 6, s1 = 12, d1 = "c", s2 = 13, d2 = "d" }],
        };
        // Id and round differ from the reply's 77 and 9 on purpose: the rows must follow the
        // competition passed in, not the reply.
        var competition = new DBCompetition { id = 4, round = 2 };
        var time = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        var rows = reply.GetPairs(competition, time);

        Assert.Equal(
            [(5L, 4, (byte)2, time, 10L, "a", 11L, "b"), (6L, 4, (byte)2, time, 12L, "c", 13L, "d")],
            rows.Select(r => (r.id, r.competition_id, r.round, r.createdDate, r.style1_id, r.style1_data, r.style2_id, r.style2_data)));
        // A null list and an empty one both give no rows, so callers need no null check.
        Assert.Empty(new ApiGetPairs().GetPairs(competition, time));
        Assert.Empty(new ApiGetPairs { p = [] }.GetPairs(competition, time));
    }

    /// <summary>
    /// An offset is converted: 05:04:05 at +02:00 is 03:04:05 UTC. A time without a zone is taken
    /// as UTC, not as local time.
    /// </summary>
    [Theory]
    [InlineData("2030-01-02T03:04:05Z", true)]
    [InlineData("2030-01-02T05:04:05+02:00", true)]
    [InlineData("2030-01-02 03:04:05", true)]
    [InlineData("", false)]
    [InlineData("yesterday", false)]
    public void WireTime_ReadsAsUtc(string text, bool reads)
    {
        Assert.Equal(reads, WireTime.TryRead(text, out var time));
        // Whatever form was read, Write gives the one with "T" and "Z". The time is compared only
        // when reading succeeded.
        if (reads)
            Assert.Equal((new DateTime(2030, 1, 2, 3, 4, 5), DateTimeKind.Utc, "2030-01-02T03:04:05Z"), (time, time.Kind, WireTime.Write(time)));
    }
}
