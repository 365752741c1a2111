/*
 * Runs sound and damaged JSON documents through two readers and requires the same result text from
 * both. ReadWithFields uses JsonFieldReader with Contract and ReadBox, while the other side uses
 * JsonSerializer with the Serializer options and BoxConverter. Outcome turns a read into text,
 * either the re-serialized record or the exception message, so no expected values are written
 * down. The two set-ups mirror each other by hand: a rule changed in one has to be changed in the
 * other, or the comparison fails for the wrong reason.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Groundwork.Platform.Tests.Json;

/// <summary>
/// The field reader is held against the runtime's serializer set up the way the game's files were
/// read before: same records, same messages for the same damage.
/// </summary>
public class JsonFieldReaderTests
{
    public enum Surface { Gravel, Asphalt }

    public sealed class Spot
    {
        public int depth;
        /// <summary>
        /// Defaults here and in Site differ from the type's zero value, so one that is lost while
        /// reading shows up in the compared text.
        /// </summary>
        public List<int> marks = [9];
    }

    /// <summary>
    /// A document without a box leaves the struct at its default with Sides null, while an empty
    /// box object gives an empty list, so the two stay apart in the output.
    /// </summary>
    public readonly record struct Box(List<int> Sides);

    public sealed class Site
    {
        public string? name = "fresh";
        public int size = 3;
        public float slope;
        public bool open = true;
        public Surface surface = Surface.Gravel;
        public List<Spot>? spots = [];
        /// <summary>
        /// Begins with depth 7 so that filling in can be told from replacing: { "marks": [1] }
        /// keeps 7 when this instance is filled, while a new Spot would have depth 0.
        /// </summary>
        public Spot? main = new() { depth = 7 };
        public Box box;
    }

    /// <summary>
    /// Marks main as filled in place, the counterpart of the Populate setting in the serializer's
    /// modifier.
    /// </summary>
    private static readonly JsonFieldContract Contract = new() { FillsIn = field => field.Name == nameof(Site.main) };

    private static object? ReadWithFields(string json)
    {
        var fields = new JsonFieldReader(Contract);
        fields.Values[typeof(Box)] = (ref Utf8JsonReader r, JsonFieldReader f) => ReadBox(ref r, f);
        return fields.Read(typeof(Site), json);
    }

    /// <summary>A box is {"sides": [numbers]}, the list read as a value of its own.</summary>
    private static Box ReadBox(ref Utf8JsonReader reader, JsonFieldReader fields)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A box is an object.");
        List<int>? sides = null;
        // Reading starts on the opening brace and stops on the matching closing one, where a value
        // reader has to leave the reader for its caller to go on.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.GetString() != "sides")
                throw new JsonException("A box has only sides.");
            reader.Read();
            // ReadNested begins on the value's first token, hence the Read before it, and the loop
            // relies on it ending on the value's last one. A repeated "sides" replaces the earlier
            // list.
            sides = (List<int>?)fields.ReadNested(ref reader, typeof(List<int>));
        }
        return new Box(sides ?? []);
    }

    /// <summary>
    /// The serializer's twin of ReadBox. The exception texts must match word for word, because
    /// Outcome compares them.
    /// </summary>
    private sealed class BoxConverter : JsonConverter<Box>
    {
        public override Box Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("A box is an object.");
            List<int>? sides = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.GetString() != "sides")
                    throw new JsonException("A box has only sides.");
                reader.Read();
                sides = JsonSerializer.Deserialize<List<int>>(ref reader, options);
            }
            return new Box(sides ?? []);
        }

        /// <summary>
        /// Writes the bare list, not the object that Read takes. That is enough here, since the
        /// output is compared as text and not read back.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Box value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.Sides, options);
    }

    /// <summary>
    /// Used for reading on the serializer side and for writing the results of both sides, so a
    /// difference in text comes from reading alone. IncludeFields is needed because the records
    /// hold public fields, which the serializer skips by default.
    /// </summary>
    private static readonly JsonSerializerOptions Serializer = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new NamedEnumJsonConverter(), new BoxConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers =
            {
                info =>
                {
                    // Runs for the type information of each type as it is built and picks the
                    // member by name, so a field called main in another record would be populated
                    // too.
                    foreach (var property in info.Properties)
                        if (property.Name == nameof(Site.main))
                            property.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
                },
            },
        },
    };

    /// <summary>
    /// The "read" and "failed" prefixes keep a result from matching an error. An exception other
    /// than JsonException is not caught and fails the test, even if both readers would throw it.
    /// </summary>
    private static string Outcome(Func<object?> read)
    {
        try
        {
            return "read " + JsonSerializer.Serialize(read(), typeof(Site), Serializer);
        }
        catch (JsonException e)
        {
            return "failed " + e.Message;
        }
    }

    public static TheoryData<string> Documents => new()
    {
        // read whole: defaults kept, a filled-in record keeps what the file leaves out, comments, trailing commas
        """{ "name": "Yard", "slope": 0.5, "surface": "asphalt", "spots": [ { "depth": 2 }, ], "main": { "marks": [1] } } // done""",
        """{ "name": null, "spots": null, "main": null, "surface": 1, "box": { "sides": [4, 5] } }""",
        // values that do not fit: the type, the path through lists and records, the line and byte
        """{ "size": "big" }""",
        "{\n  \"spots\": [ { \"depth\": 1 },\n    { \"depth\": true } ] }",
        """{ "spots": [ { "marks": [1, 2, "x"] } ] }""",
        """{ "surface": "Concrete" }""",
        """{ "size": null }""",
        """{ "spots": [5] }""",
        """{ "spots": {} }""",
        """{ "main": { "depth": 1.5 } }""",
        """[]""",
        // members the records do not have, damaged text
        """{ "main": { "depth": 2, "colour": 1 } }""",
        """{ "name": "a" "size": 1 }""",
        "{ \"name\":\n  \"a\",\n  \"size\": }",
        """{ "spots": [ { "depth": 1 } oops ] }""",
        """{} {}""",
        "",
        // a value read as a document of its own, and a value reader's own words
        "{ \"box\": { \"sides\":\n [1, \"x\"] } }",
        """{ "box": { "sides": [1, oops] } }""",
        """{ "box": { "lid": 1 } }""",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Reads_and_reports_as_the_serializer_does(string json)
    {
        // The serializer's outcome is the expected side. Its messages name the path, line and byte
        // position, so the field reader has to track these exactly as well.
        Assert.Equal(Outcome(() => JsonSerializer.Deserialize<Site>(json, Serializer)), Outcome(() => ReadWithFields(json)));
    }
}
