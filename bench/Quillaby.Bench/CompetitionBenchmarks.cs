/*
 * Measures two parts of competition handling without a server: recalculating the status of
 * competitions held by the manager, and turning a JSON check reply into database rows. Setup fixes
 * the server time, fills the manager with rows placed around that moment, and runs the calculation
 * once so the measured passes start from settled rows. It also builds the reply text once, so the
 * second benchmark holds only the parsing and the row building.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Json;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Bench;

/// <summary>
/// The competitions manager's status pass over 200 competitions in mixed phases (settled: it should allocate
/// nothing), and the reading of a full check reply of 200 competitions into rows as the check's merge does.
/// </summary>
[MemoryDiagnoser]
public class CompetitionBenchmarks
{
    private const int Count = 200;

    private HeadlessHost host = null!;
    private CompetitionsManager manager = null!;
    private string reply = "";

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        var now = new DateTime(2030, 1, 2, 12, 0, 0, DateTimeKind.Utc);
        manager = host.Invoke(() =>
        {
            // Set before the rows are added and calculated, as their times are all placed relative
            // to this same moment.
            Client.Instance!.SetServerTime(WireTime.Write(now));
            var m = CompetitionsManager.Instance!;
            for (var i = 0; i < Count; i++)
            {
                // Runs from -3 to +3 minutes in a cycle of seven: i = 0 gives -3, i = 3 gives 0, i
                // = 6 gives +3. The shift is smaller than the 30 minutes around the round, so
                // every round has started and none has ended at the set time; the variety comes
                // from active, round and the missing next_round_time of odd rows.
                var offset = TimeSpan.FromMinutes((i % 7) - 3);
                m.allCompetitions.Add(new DBCompetition
                {
                    id = i + 1,
                    active = i % 5 != 0,
                    round = (byte)(i % 3),
                    start_time = now.AddHours(-2) + offset,
                    round_start_time = now.AddMinutes(-30) + offset,
                    round_end_time = now.AddMinutes(30) + offset,
                    next_round_time = i % 2 == 0 ? now.AddHours(1) + offset : null,
                    end_time = now.AddHours(3) + offset,
                });
            }

            m.CalculateCompetitionsTimings();
            return m;
        });
        var text = new StringBuilder("{\"time\":\"2030-01-02T12:00:00Z\",\"a\":true,\"n\":3,\"v\":\"1.0\",\"c\":[");
        for (var i = 0; i < Count; i++)
        {
            // The comma goes before each entry but the first, which keeps the array valid JSON.
            // Doubled braces in the interpolated part come out as single ones; the plain string
            // after it needs no doubling.
            text.Append(i > 0 ? "," : "").Append(CultureInfo.InvariantCulture, $"{{\"i\":{i + 1},\"a\":true,\"st\":\"2030-01-01T00:00:00Z\",\"et\":\"2030-01-09T00:00:00Z\",")
                .Append("\"q\":\"2030-01-02T00:00:00Z\",\"m\":\"2030-01-03T00:00:00Z\",\"n\":\"2030-01-03T01:00:00Z\",\"t\":3,\"y\":1,\"o\":1,\"d\":\"base\",\"b\":4,\"f\":\"c1\"}");
        }

        reply = text.Append("]}").ToString();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StatusPass() => host.Invoke(manager.CalculateCompetitionsTimings);

    [Benchmark]
    public int ReadFullCheckReply()
    {
        var read = JsonRecords.ReadSkippingNulls<ApiCheckCompetitionResponse>(reply);
        var rows = new List<object>(read.c!.Length);
        foreach (var competition in read.c)
            rows.Add(new DBCompetition(competition).CopyForWrite());
        // Returning the count lets BenchmarkDotNet consume the result, so the loop's work cannot
        // be dropped as unused.
        return rows.Count;
    }
}
