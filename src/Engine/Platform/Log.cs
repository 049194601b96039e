namespace Engine;

/// <summary>The engine log: one line per event, to stderr and to a file in the data folder.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static readonly List<string> recent = new();

    /// <summary>Extra sinks (tests listen here).</summary>
    public static event Action<string>? LineWritten;

    /// <summary>The last lines written, newest last (kept small).</summary>
    public static IReadOnlyList<string> Recent { get { lock (gate) return recent.ToArray(); } }

    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    public static void Exception(Exception e, string where) => Write("error", $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Starts writing to <paramref name="path"/> as well; a failure to open only costs the file.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e)
            {
                file = null;
                Console.Error.WriteLine($"[warn] log file {path} not opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    static void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        lock (gate)
        {
            recent.Add(line);
            if (recent.Count > 200) recent.RemoveAt(0);
            if (EchoToConsole) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); } catch (IOException) { file = null; }
        }
        LineWritten?.Invoke(line);
    }

    internal static void ClearRecent() { lock (gate) recent.Clear(); }
}
