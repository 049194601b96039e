/*
 * Reads and writes vectors and colours as bare number arrays, checking length and element type
 * before any value is used.
 */
using System.Numerics;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Monsters;

/// <summary>Vectors and colours in the tuning tables as plain arrays: [x, y], [x, y, z], [r, g, b] or [r, g, b, a].</summary>
internal sealed class TuningJsonConverter : JsonConverter
{
    public override bool CanConvert(Type t) => t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Color);

    public override object ReadJson(JsonReader reader, Type t, object? existing, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        // Colours share the 3 of Vector3, and the test below also lets them have 4. Strings, nulls
        // and nested arrays among the elements are refused.
        int want = t == typeof(Vector2) ? 2 : 3;
        if (token is not JArray a || (a.Count != want && !(t == typeof(Color) && a.Count == 4))
            || a.Any(n => n.Type is not (JTokenType.Float or JTokenType.Integer)))
            throw new JsonSerializationException($"wants {want} numbers in [ ]");
        float At(int i) => a[i].Value<float>();
        if (t == typeof(Vector2)) return new Vector2(At(0), At(1));
        if (t == typeof(Vector3)) return new Vector3(At(0), At(1), At(2));
        // [1, 0, 0] becomes opaque red.
        return new Color(At(0), At(1), At(2), a.Count == 4 ? At(3) : 1f);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // An alpha of exactly 1 is left out, which loses nothing because reading three numbers
        // puts it back.
        float[] numbers = value switch
        {
            Vector2 v => [v.X, v.Y],
            Vector3 v => [v.X, v.Y, v.Z],
            Color c when c.A == 1f => [c.R, c.G, c.B],
            Color c => [c.R, c.G, c.B, c.A],
            _ => [],
        };
        writer.WriteStartArray();
        foreach (var n in numbers) writer.WriteValue(n);
        writer.WriteEndArray();
    }
}
