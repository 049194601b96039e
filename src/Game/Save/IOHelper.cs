/*
 * Turns records into indented JSON and back, and wraps the file calls so that an I/O error or
 * denied access becomes a logged warning instead of an exception. WriteData serializes the record
 * first, then hands SaveFiles.Write the text and a test of whether old text still parses.
 * ReadSaveData takes its text from disk and ReadConfigData from packaged resources; both end in
 * DeserializeObjectFromJson. Unreadable data comes back as null, so callers must be ready for it.
 */
using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Game.Save;

/// <summary>File and JSON operations shared by the save stores and the table readers.</summary>
public static class IOHelper
{
    /// <summary>
    /// Reading with this still accepts a file that starts with a byte order mark, because
    /// ReadAllText detects one.
    /// </summary>
    static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// Null members are written out, unknown keys are skipped and date-like strings stay strings.
    /// CheckAdditionalContent turns leftover text after the JSON value into an error, so such a
    /// file reads as null.
    /// </summary>
    static readonly JsonSerializerSettings settings = new()
    {
        ContractResolver = SaveJsonResolver.Shared,
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        FloatParseHandling = FloatParseHandling.Double,
        DateParseHandling = DateParseHandling.None,
        CheckAdditionalContent = true,
    };

    public static bool IsFileExists(string fileName) => File.Exists(fileName);

    public static bool IsDirectoryExists(string fileName) => Directory.Exists(fileName);

    public static void CreateFile(string fileName)
    {
        if (File.Exists(fileName)) return;
        // File.Create returns an open stream; disposing it at once releases the file for the next
        // read or write.
        try { using (File.Create(fileName)) { } }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save file {fileName} could not be created: {e.Message}");
        }
    }

    public static void CreateDirectory(string fileName)
    {
        if (Directory.Exists(fileName)) return;
        try { Directory.CreateDirectory(fileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save folder {fileName} could not be created: {e.Message}");
        }
    }

    /// <summary>
    /// The folder comes first because File.Create fails without it. The two strings are simply
    /// joined, so path must end in a separator: "save" and "a.json" would give "savea.json".
    /// </summary>
    public static void CreateDirAndFile(string path, string fileName)
    {
        CreateDirectory(path);
        CreateFile(path + fileName);
    }

    /// <summary>
    /// Writes beside the file and renames over it, so a crash mid-write leaves the old save whole;
    /// the file as it stood is kept as "NAME.bak". A folder that takes no new files is written in
    /// place. False (logged) when nothing could be written; the record in memory is untouched.
    /// </summary>
    public static bool WriteData<T>(string fileName, T t) where T : class =>
        SaveFiles.Write(fileName, SerializeJson(t), old => DeserializeObjectFromJson<T>(old) is not null);

    public static T? ReadSaveData<T>(string fileName) where T : class
    {
        string text;
        // A missing file ends up in the catch as well, since FileNotFoundException is an
        // IOException.
        try { text = File.ReadAllText(fileName, Utf8NoBom); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save file {fileName} not read: {e.Message}");
            return null;
        }
        return DeserializeObjectFromJson<T>(text);
    }

    public static string SerializeJson<T>(T t)
    {
        var serializer = JsonSerializer.Create(settings);
        var sb = new StringBuilder();
        // Invariant culture and a fixed line end keep the text the same whatever the system's
        // language or platform.
        using (var sw = new StringWriter(sb, System.Globalization.CultureInfo.InvariantCulture) { NewLine = "\n" })
        using (var writer = new JsonTextWriter(sw) { Formatting = Formatting.Indented, Indentation = 2, IndentChar = ' ' })
            serializer.Serialize(writer, t, typeof(T));
        return sb.ToString();
    }

    /// <summary>Null for empty, broken or mis-shaped text; never throws.</summary>
    public static T? DeserializeObjectFromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var serializer = JsonSerializer.Create(settings);
            using var reader = new JsonTextReader(new StringReader(json));
            return serializer.Deserialize<T>(reader);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Here fileName is a resource path, not a disk path. A missing asset and an unparsable one
    /// both give null, told apart only by the logged error.
    /// </summary>
    public static T? ReadConfigData<T>(string fileName) where T : class
    {
        var asset = Resources.Load<TextAsset>(fileName);
        if (asset is null)
        {
            Log.Error($"table {fileName} is missing from the packaged resources");
            return null;
        }
        var data = DeserializeObjectFromJson<T>(asset.Text);
        if (data is null) Log.Error($"table {fileName} is not a readable table; it stays empty");
        return data;
    }
}
