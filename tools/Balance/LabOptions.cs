/*
 * Turns the lab's command line into one object of settings, with defaults for whatever is not
 * given. Parse reads flags and their values from left to right and stops at the first fault, which
 * it describes in Error instead of throwing. Settings read before the fault keep their new values,
 * so Error has to be looked at before the rest is used.
 */
namespace Balance;

/// <summary>The lab's command line; a bad flag gives one line in <see cref="Error"/>.</summary>
public sealed class LabOptions
{
    public const string Usage =
        "usage: dotnet run -c Release --project tools/Balance -- [--chapter 1..5|all] [--runs N] [--policy novice|skilled|both]\n" +
        "       [--gear fresh|profile] [--profiles FILE] [--seed S] [--jobs N] [--minutes M] [--out DIR]";

    public List<int> Chapters = new() { 1 };
    public int Runs = 40;
    public List<string> Policies = new() { "skilled", "novice" };
    public string Gear = "fresh";
    public int Seed = 1;
    public int Jobs = 3;
    /// <summary>Game minutes a run may take before it counts as stuck.</summary>
    public float Minutes = 40f;
    public string Out = "balance-out";
    /// <summary>A profiles.json an earlier lab wrote: its profiles are taken instead of replaying the chapters before.</summary>
    public string? Profiles;
    public string? Error;
    public bool Help;

    public static LabOptions Parse(string[] args)
    {
        var o = new LabOptions();
        for (int i = 0; i < args.Length && o.Error is null; i++)
        {
            string flag = args[i];
            // Help takes no value, so it is handled before the value check; parsing goes on, and a
            // later bad flag can still set Error.
            if (flag is "-h" or "--help") { o.Help = true; continue; }
            if (i + 1 >= args.Length) { o.Error = $"{flag} needs a value"; break; }
            // Whatever follows a flag is its value, even another flag: "--out --jobs 3" sets Out
            // to "--jobs", then stops with "3 needs a value".
            string v = args[++i];
            switch (flag)
            {
                case "--chapter":
                    // The second argument of Range is a count, so this gives 1, 2, 3, 4, 5.
                    if (v == "all") o.Chapters = Enumerable.Range(1, 5).ToList();
                    else if (int.TryParse(v, out int c) && c is >= 1 and <= 5) o.Chapters = new() { c };
                    else o.Error = $"--chapter wants 1 to 5 or all, not '{v}'";
                    break;
                case "--runs": o.Runs = Positive(o, flag, v); break;
                case "--jobs": o.Jobs = Positive(o, flag, v); break;
                case "--seed":
                    // Zero and negative seeds are accepted; a failed parse leaves Seed at 0 beside
                    // the error.
                    if (!int.TryParse(v, out o.Seed)) o.Error = $"--seed wants a whole number, not '{v}'";
                    break;
                // Parsed as a whole number although the field is a float, so "2.5" is refused.
                case "--minutes": o.Minutes = Positive(o, flag, v); break;
                case "--policy":
                    if (v == "both") o.Policies = new() { "skilled", "novice" };
                    else if (v is "skilled" or "novice") o.Policies = new() { v };
                    else o.Error = $"--policy wants novice, skilled or both, not '{v}'";
                    break;
                case "--gear":
                    if (v is "fresh" or "profile") o.Gear = v;
                    else o.Error = $"--gear wants fresh or profile, not '{v}'";
                    break;
                case "--out": o.Out = v; break;
                case "--profiles": o.Profiles = v; break;
                default: o.Error = $"unknown flag '{flag}'"; break;
            }
        }
        return o;
    }

    static int Positive(LabOptions o, string flag, string v)
    {
        if (int.TryParse(v, out int n) && n > 0) return n;
        o.Error = $"{flag} wants a whole number above 0, not '{v}'";
        // Callers assign the result unconditionally, so "--runs 0" leaves Runs at 1; Error is what
        // marks it as refused and ends the loop.
        return 1;
    }
}
