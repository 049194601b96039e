using System.Diagnostics;

namespace Bench;

/// <summary>Runs a command to its end, timing it from launch to exit and keeping what it printed.</summary>
public static class ChildProcess
{
    public sealed record Outcome(int ExitCode, double WallMs, string Output);

    public static Outcome Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 300_000)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException(file + " did not finish in time");
        }
        p.WaitForExit();
        sw.Stop();
        return new Outcome(p.ExitCode, sw.Elapsed.TotalMilliseconds, stdout.Result + stderr.Result);
    }

    /// <summary>The value after <paramref name="tag"/> on the line that starts with it.</summary>
    public static string? Field(string output, string tag)
    {
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(tag + " ", StringComparison.Ordinal)) return line[(tag.Length + 1)..].Trim();
        return null;
    }

    /// <summary>This program's own entry, to start it again as a child.</summary>
    public static string SelfDll => typeof(ChildProcess).Assembly.Location;

    public static string Dotnet => Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";

    /// <summary>The folder holding BrambleRanger.sln.</summary>
    public static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "BrambleRanger.sln"))) return d.FullName;
        throw new InvalidOperationException("BrambleRanger.sln not found above " + AppContext.BaseDirectory);
    }
}
