using Engine;

namespace Game.Monsters;

/// <summary>What a bestiary row says about a monster's body: which builder makes it, in what colours, at what scale.</summary>
internal sealed class MonsterLook
{
    /// <summary>Stands in for a colour a body asks for and its row does not give.</summary>
    public static readonly Color Missing = new(0.6f, 0.6f, 0.6f);

    /// <summary>A builder of <see cref="MonsterBodies"/>, by name.</summary>
    public string body = MonsterBodies.Plain;
    public float scale = 1f;
    public Dictionary<string, Color> colours = new();

    /// <summary>The row this look belongs to, for the log.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public string owner = "";

    readonly List<string> missing = new();
    bool reported;

    /// <summary>The named colour; a missing one is drawn grey (and said once, by <see cref="ReportMissing"/>).</summary>
    public Color Colour(string name)
    {
        if (colours.TryGetValue(name, out var c)) return c;
        if (!missing.Contains(name)) missing.Add(name);
        return Missing;
    }

    /// <summary>One line for the colours a build asked for and the row lacks; the first time only, as a template is rebuilt for every copy.</summary>
    public void ReportMissing()
    {
        if (reported || missing.Count == 0) return;
        reported = true;
        Log.Warning($"bestiary row \"{owner}\": body {body} wants colours {string.Join(", ", missing.Select(n => $"\"{n}\""))}; they are drawn grey");
    }

    /// <summary>A colour the body can do without (a boar's thorns, say).</summary>
    public Color? Optional(string name) => colours.TryGetValue(name, out var c) ? c : null;
}
