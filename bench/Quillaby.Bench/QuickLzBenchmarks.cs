/*
 * Times QuickLZ on each combination of two inputs and two levels, and adds a throughput column to
 * the report. Setup runs once per combination, fetching the input from QuickLzBenchmarkData and
 * packing it so that Decompress has something to read. ThroughputConfig attaches ThroughputColumn,
 * which turns each mean time into a speed once the results are in.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Quillaby.Engine.Compression;

namespace Quillaby.Bench;

/// <summary>QuickLZ compress and decompress at both levels; the MB/s column counts uncompressed bytes.</summary>
[MemoryDiagnoser]
[Config(typeof(ThroughputConfig))]
public class QuickLzBenchmarks
{
    private byte[] data = [];
    private byte[] packed = [];

    [Params("english64k", "mixed300k")]
    public string Input { get; set; } = "";

    [Params(1, 3)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        data = QuickLzBenchmarkData.Get(Input);
        // Decompress is given these bytes alone, without the level, so Level affects it only
        // through how they were packed here.
        packed = QuickLZ.Compress(data, Level);
    }

    [Benchmark]
    public byte[] Compress() => QuickLZ.Compress(data, Level);

    [Benchmark]
    public byte[] Decompress() => QuickLZ.Decompress(packed);

    private sealed class ThroughputConfig : ManualConfig
    {
        public ThroughputConfig() => AddColumn(new ThroughputColumn());
    }

    private sealed class ThroughputColumn : IColumn
    {
        public string Id => nameof(ThroughputColumn);

        public string ColumnName => "MB/s";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "Uncompressed megabytes (10^6 bytes) per second";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            // A benchmark that failed or did not run has no statistics and shows a dash.
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics is null)
            {
                return "-";
            }

            string input = (string)benchmarkCase.Parameters[nameof(Input)];
            // The length is looked up again by name because the column has no benchmark instance
            // to ask. Decompress also counts the unpacked size, which keeps both directions
            // comparable.
            double bytes = QuickLzBenchmarkData.Get(input).Length;
            // Mean is in nanoseconds: 307,200 bytes in 1,000,000 ns is 0.3072 bytes per ns, or
            // 307.2 MB/s, printed as 307.
            return (bytes / statistics.Mean * 1e9 / 1e6).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
