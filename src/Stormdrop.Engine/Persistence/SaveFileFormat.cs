using System.Text.Encodings.Web;
using System.Text.Json;

namespace Stormdrop.Engine;

/// <summary>What reading a save file gave: the values, or why the file as a whole is unusable.</summary>
/// <param name="Values">The values that were read; empty when <paramref name="Failure"/> is set.</param>
/// <param name="Failure">Why nothing could be read, or null when the file was usable.</param>
/// <param name="Problems">Single values that were dropped or overridden, in a usable file.</param>
internal sealed record SaveFileContent(
    IReadOnlyDictionary<string, StoredValue> Values,
    string? Failure,
    IReadOnlyList<string> Problems);

/// <summary>
/// The save file: <c>{"version":1,"ints":{…},"reals":{…},"strings":{…}}</c>.
/// Reading is forgiving because players edit this file by hand: a value of the wrong kind
/// is dropped on its own, and only a file that is not a JSON object at all counts as lost.
/// Anything short of a whole file as this game writes it (a missing or unknown section, a
/// dropped value) is reported in <see cref="SaveFileContent.Problems"/>, so the store knows
/// that the file lost something.
/// </summary>
internal static class SaveFileFormat
{
    internal const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and by this game, never embedded in a web page,
        // so names and texts stay readable instead of turning into \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    internal static byte[] Write(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        var sorted = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("ints");
            foreach (var (key, value) in sorted.Where(e => e.Value.Kind == StoredKind.Int))
                json.WriteNumber(key, value.Int);
            json.WriteEndObject();
            json.WriteStartObject("reals");
            // Non-finite reals read as absent, so they are not written either.
            foreach (var (key, value) in sorted.Where(e => e.Value.Kind == StoredKind.Real && float.IsFinite(e.Value.Real)))
                json.WriteNumber(key, value.Real);
            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in sorted.Where(e => e.Value.Kind == StoredKind.Text))
                json.WriteString(key, value.Text);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    internal static SaveFileContent Read(ReadOnlyMemory<byte> bytes)
    {
        var span = bytes.Span;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        if (bytes.Span.Trim((ReadOnlySpan<byte>)[(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n']).IsEmpty)
            return Failed("the file is empty");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException e)
        {
            return Failed(e.LineNumber is { } line ? $"not valid JSON at line {line + 1}" : "not valid JSON");
        }
        catch (ArgumentException)
        {
            return Failed("not valid text");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Failed("not a JSON object");

            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            var problems = new List<string>();
            CheckLayout(root, problems);
            ReadSection(root, "ints", values, problems, ReadInt, "is not a whole number");
            ReadSection(root, "reals", values, problems, ReadReal, "is not a finite number");
            ReadSection(root, "strings", values, problems, ReadText, "is not text");
            return new SaveFileContent(values, null, problems);
        }
    }

    private static readonly string[] Sections = ["ints", "reals", "strings"];

    /// <summary>A file this game wrote has a version and every section, and nothing else.</summary>
    private static void CheckLayout(JsonElement root, List<string> problems)
    {
        if (!root.TryGetProperty("version", out _))
            problems.Add("no version");
        foreach (var section in Sections)
            if (!root.TryGetProperty(section, out _))
                problems.Add($"no \"{section}\" section");
        foreach (var property in root.EnumerateObject())
        {
            if (!TryName(property, out var name))
                problems.Add("a section name is not valid text");
            else if (name != "version" && Array.IndexOf(Sections, name) < 0)
                problems.Add($"unknown section \"{name}\"");
        }
    }

    private static SaveFileContent Failed(string why) =>
        new(new Dictionary<string, StoredValue>(), why, []);

    private delegate bool ValueReader(JsonElement element, out StoredValue value);

    private static void ReadSection(
        JsonElement root,
        string section,
        Dictionary<string, StoredValue> values,
        List<string> problems,
        ValueReader read,
        string mismatch)
    {
        if (!root.TryGetProperty(section, out var entries))
            return;
        if (entries.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{section}\" is not an object");
            return;
        }
        foreach (var property in entries.EnumerateObject())
        {
            if (!TryName(property, out var name))
            {
                problems.Add($"a name in {section} is not valid text");
                continue;
            }
            if (!read(property.Value, out var value))
            {
                problems.Add($"{section}.{name} {mismatch}");
                continue;
            }
            if (values.ContainsKey(name))
                problems.Add($"{name} is stored twice, the {section} value wins");
            values[name] = value;
        }
    }

    private static bool ReadInt(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var number))
            return false;
        value = StoredValue.Of(number);
        return true;
    }

    // A non-finite real would reach the physics and the camera as NaN; it reads as absent.
    private static bool ReadReal(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out var number) || !float.IsFinite(number))
            return false;
        value = StoredValue.Of(number);
        return true;
    }

    private static bool ReadText(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.String)
            return false;
        try
        {
            value = StoredValue.Of(element.GetString() ?? string.Empty);
            return true;
        }
        catch (InvalidOperationException)
        {
            // Bytes that are not UTF-8 (a damaged disk, an editor in the wrong encoding).
            return false;
        }
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }
}
