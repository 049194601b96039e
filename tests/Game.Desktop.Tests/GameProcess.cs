using System.Diagnostics;

namespace Game.Desktop.Tests;

/// <summary>The real executable in a child process, its error stream collected line by line.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly TaskCompletionSource<bool> started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly List<string> errors = new();

    public GameProcess(IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.Add(e.Data);
            if (e.Data.Contains("data folder: ")) started.TrySetResult(true);
        };
        process.OutputDataReceived += (_, _) => { };
        process.Exited += (_, _) => started.TrySetResult(false);
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>A game that opens no window and plays on for days: the headless soak.</summary>
    public static GameProcess Soak(string dataDir) => new(["--soak", "100000", "--data-dir", dataDir]);

    /// <summary>True once the game holds its folder and has opened its log; false if it exited first.</summary>
    public Task<bool> Started => started.Task.WaitAsync(TimeSpan.FromSeconds(60));

    public bool HasExited => process.HasExited;

    public async Task<int> Exit()
    {
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        return process.ExitCode;
    }

    public IReadOnlyList<string> ErrorLines { get { lock (errors) return errors.ToArray(); } }

    public string Errors => string.Join("\n", ErrorLines);

    /// <summary>Kill -9: nothing of the game's own runs on the way out.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
