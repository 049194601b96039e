using Game.Platform;

namespace Game.Tests.Platform;

/// <summary>A phone activity that writes down every call and answers with a fixed result.</summary>
sealed class RecordingHost : IHostActivity
{
    public readonly List<string> calls = new();
    public bool answer = true;

    public bool Call(string method, params object[] args)
    {
        calls.Add(args.Length == 0 ? method : method + "(" + string.Join(", ", args.Select(a => a is bool b ? (b ? "true" : "false") : a.ToString())) + ")");
        return answer;
    }
}
