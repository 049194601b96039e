using Engine;

namespace Game.Tests.Foundation;

/// <summary>
/// The log lines written while it is open. A test asks this rather than the engine's recent lines,
/// which still hold what earlier tests logged.
/// </summary>
sealed class LogLines : IDisposable
{
    readonly List<string> lines = new();

    public LogLines() => Log.LineWritten += Add;

    void Add(string line)
    {
        lock (lines) lines.Add(line);
    }

    public IReadOnlyList<string> All
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Dispose() => Log.LineWritten -= Add;
}
