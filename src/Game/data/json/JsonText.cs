using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace GameSolution;

/// <summary>
/// Reads JSON into a plain value tree (maps, lists, strings, long, double, bool, null) and writes such
/// trees back as compact text. Numbers without a decimal point or exponent read as long.
/// </summary>
public static class JsonText
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Keep Japanese text readable in the saved files.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The value tree of <paramref name="json"/>; false when the text is not valid JSON.</summary>
    public static bool TryParse(string? json, out object? value)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read()) return false;
            value = ReadValue(ref reader);
            return !reader.Read();
        }
        catch (JsonException)
        {
            value = null;
            return false;
        }
    }

    /// <summary>The value tree of <paramref name="json"/>, or null when it is not valid JSON.</summary>
    public static object? Parse(string? json) => TryParse(json, out var v) ? v : null;

    private static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var map = new Dictionary<string, object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString()!;
                    reader.Read();
                    map[name] = ReadValue(ref reader);
                }
                return map;
            }
            case JsonTokenType.StartArray:
            {
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(ReadValue(ref reader));
                return list;
            }
            case JsonTokenType.String: return reader.GetString();
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Null: return null;
            case JsonTokenType.Number:
            {
                var span = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray();
                var isInteger = Array.IndexOf(span, (byte)'.') < 0 && Array.IndexOf(span, (byte)'e') < 0 && Array.IndexOf(span, (byte)'E') < 0;
                if (isInteger && reader.TryGetInt64(out var l)) return l;
                return reader.GetDouble();
            }
            default: throw new JsonException("Unexpected token " + reader.TokenType);
        }
    }

    /// <summary>Compact JSON text of a value tree. Records are written as their field maps.</summary>
    public static string Write(object? value)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
            WriteValue(writer, value);
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short sh: w.WriteNumberValue(sh); break;
            case byte by: w.WriteNumberValue(by); break;
            case uint ui: w.WriteNumberValue(ui); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case float f: WriteFloating(w, f, float.IsFinite(f)); break;
            case double d: WriteFloating(w, d, double.IsFinite(d)); break;
            case decimal m: w.WriteNumberValue(m); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case ModelData.IOriginalModel model: WriteValue(w, model.GetDict()); break;
            case IDictionary<string, object?> map:
                w.WriteStartObject();
                foreach (var kv in map)
                {
                    w.WritePropertyName(kv.Key);
                    WriteValue(w, kv.Value);
                }
                w.WriteEndObject();
                break;
            case System.Collections.IDictionary anyMap:
                w.WriteStartObject();
                foreach (System.Collections.DictionaryEntry kv in anyMap)
                {
                    w.WritePropertyName(Convert.ToString(kv.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(w, kv.Value);
                }
                w.WriteEndObject();
                break;
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default:
                w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void WriteFloating(Utf8JsonWriter w, double d, bool finite)
    {
        // JSON has no NaN or infinity; those are written as null rather than breaking the file.
        if (!finite) { w.WriteNullValue(); return; }
        w.WriteNumberValue(d);
    }

    private static void WriteFloating(Utf8JsonWriter w, float f, bool finite)
    {
        if (!finite) { w.WriteNullValue(); return; }
        w.WriteNumberValue(f);
    }

    /// <summary>
    /// The text form of a plain value, the same on every machine: numbers in invariant culture
    /// (shortest round-trip form), bools as "True"/"False".
    /// </summary>
    public static string? TextOf(object? value) => value switch
    {
        null => null,
        string s => s,
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable fmt => fmt.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
