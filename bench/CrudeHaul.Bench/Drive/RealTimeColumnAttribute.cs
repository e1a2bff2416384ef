/*
 * Turns a benchmark's measured wall time into a speed factor and shows it as an extra summary
 * column. BenchmarkDotNet reads Config from the attribute on a benchmark class, finds the column
 * there and asks GetValue for the text of each case in the summary.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace CrudeHaul.Bench.Drive;

/// <summary>Adds the <see cref="DriveBench"/> figure as a multiple of real time: game seconds over the median wall time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RealTimeColumnAttribute : Attribute, IConfigSource
{
    public IConfig Config { get; } = ManualConfig.CreateEmpty().AddColumn(new RealTimeColumn());

    private sealed class RealTimeColumn : IColumn
    {
        public string Id => "RealTimeMultiple";
        public string ColumnName => "× real time";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Game seconds driven per wall second (median of the launches)";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            // A case that produced no results has no statistics and prints "-"; the median check
            // also keeps zero out of the division below.
            if (stats == null || stats.Median <= 0) return "-";
            // Median is in nanoseconds, so the 30 game seconds count as 3e10 ns: a median of 1.5e9
            // ns prints 20.
            return (DriveBench.MeasuredSeconds * 1e9 / stats.Median).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
