using System.Collections.Concurrent;
using System.Globalization;

namespace ServerLoad;

/// <summary>Latencies (milliseconds) and failures of one kind of request.</summary>
internal sealed class LatencyLog(string kind)
{
    private readonly ConcurrentBag<double> _latencies = [];
    private readonly ConcurrentBag<double> _service = [];
    private int _errors;

    public string Kind => kind;

    /// <param name="fromDue">From the moment the request was due to its reply.</param>
    /// <param name="fromSent">From the moment it was handed to the client to its reply.</param>
    public void Add(double fromDue, double fromSent, bool ok)
    {
        _latencies.Add(fromDue);
        _service.Add(fromSent);
        if (!ok) Interlocked.Increment(ref _errors);
    }

    public string Report(double seconds)
    {
        var due = _latencies.Order().ToArray();
        var sent = _service.Order().ToArray();
        if (due.Length == 0) return $"{kind,-8} no requests";
        static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{kind,-8} {due.Length,6} requests {due.Length / seconds,5:0}/s | from due: p50 {Percentile(due, 0.50),6:0.00} ms p99 {Percentile(due, 0.99),7:0.00} ms max {due[^1],7:0.00} ms | from sent: p50 {Percentile(sent, 0.50),6:0.00} ms p99 {Percentile(sent, 0.99),7:0.00} ms | errors {_errors}");
    }
}
