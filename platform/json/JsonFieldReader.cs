using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Groundwork.Platform;

/// <summary>
/// Reads a JSON document into records through their public fields, walking them by reflection:
/// texts, flags, whole and decimal numbers, enumerations (see <see cref="NamedEnumJsonConverter"/>),
/// lists, nested records, and any type given a <see cref="JsonValueReader"/>. Comments and
/// trailing commas are allowed; a member the record does not have is an error.
/// </summary>
/// <remarks>
/// The runtime's serializer reads the same files, but it compiles readers of its own for every
/// record and field type, which cost most of the game's start; this reader's code is the same
/// for every type. Its results are the serializer's, and so are its messages for damaged files
/// (what cannot be converted, at which path, line and byte), so a maintainer reads the same
/// report: a value reader's own message stands as it is, and a value read through
/// <see cref="ReadNested"/> is reported as a document of its own, as the serializer does.
/// </remarks>
public sealed class JsonFieldReader
{
    // Exceptions the runtime's JSON reader and document throw for a value of the wrong kind carry
    // this source; the serializer reports them as a value it could not convert, and so do we.
    private const string WrongKindSource = "System.Text.Json.Rethrowable";

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly JsonFieldContract contract;

    // Where the reader is: one frame per record or list being read, the outermost first.
    private List<Frame> frames = new();
    private byte[] document = [];
    private long origin;
    private Type root = typeof(object);

    public JsonFieldReader(JsonFieldContract contract) => this.contract = contract;

    /// <summary>Readers for the types the fields cannot be walked into.</summary>
    public Dictionary<Type, JsonValueReader> Values { get; } = new();

    /// <summary>The document as a value of the type (null for a JSON null). Throws
    /// <see cref="JsonException"/> for a damaged document or a value that does not fit.</summary>
    public object? Read(Type type, string json)
    {
        document = Encoding.UTF8.GetBytes(json);
        (origin, root) = (0, type);
        frames.Clear();
        var reader = new Utf8JsonReader(document, ReaderOptions);
        try
        {
            reader.Read();
            var value = ReadValue(ref reader, type);
            // Anything after the value but comments and white space is an error of the reader's.
            reader.Read();
            return value;
        }
        catch (Exception e) when (Located(e, ref reader) is { } located)
        {
            throw located;
        }
    }

    /// <summary>A value inside a value reader's own value (the colours of a colour block): read
    /// as a document of its own, as the serializer reads one, so damage in it is reported with
    /// a path and a position from the start of that value.</summary>
    public object? ReadNested(ref Utf8JsonReader reader, Type type)
    {
        var outer = (frames, origin, root);
        (frames, origin, root) = (new List<Frame>(), reader.TokenStartIndex, type);
        try
        {
            // The serializer takes in the whole value before it reads any of it.
            var whole = reader;
            whole.Skip();
            return ReadValue(ref reader, type);
        }
        catch (Exception e) when (Located(e, ref reader) is { } located)
        {
            throw located;
        }
        finally
        {
            (frames, origin, root) = outer;
        }
    }

    private object? ReadValue(ref Utf8JsonReader reader, Type type)
    {
        if (reader.TokenType == JsonTokenType.Null && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (Values.TryGetValue(type, out var read))
            return read(ref reader, this);
        if (type == typeof(string))
            return reader.GetString();
        if (type == typeof(bool))
            return reader.GetBoolean();
        if (type == typeof(int))
            return reader.GetInt32();
        if (type == typeof(float))
            return reader.GetSingle();
        if (type.IsEnum)
            return NamedEnumJsonConverter.TryRead(ref reader, type, out var named) ? named : throw CannotConvert(ref reader, ValueType);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(ref reader, type);
        if (type.IsClass && !type.IsAbstract)
            return ReadRecord(ref reader, type, into: null);
        throw new NotSupportedException($"The type '{type}' cannot be read from JSON: it has no reader.");
    }

    private IList ReadList(ref Utf8JsonReader reader, Type type)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw CannotConvert(ref reader, type);
        var items = (IList)Activator.CreateInstance(type)!;
        var itemType = type.GetGenericArguments()[0];
        frames.Add(new Frame(itemType) { Items = items });
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(ReadValue(ref reader, itemType));
        frames.RemoveAt(frames.Count - 1);
        return items;
    }

    /// <summary>A record made by the contract, or the one given filled in.</summary>
    private object ReadRecord(ref Utf8JsonReader reader, Type type, object? into)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw CannotConvert(ref reader, type);
        var record = into ?? contract.Create(type);
        var members = contract.MembersOf(type);
        var frame = new Frame(type);
        frames.Add(frame);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            if (!members.TryGetValue(name, out var field))
            {
                if (!contract.Drops(type, name))
                    throw new JsonException($"The JSON property '{name}' could not be mapped to any .NET member contained in type '{type}'.");
                (frame.Member, frame.MemberType) = (name, typeof(string));
                reader.Read();
                reader.GetString();
            }
            else
            {
                (frame.Member, frame.MemberType) = (name, field.FieldType);
                reader.Read();
                if (reader.TokenType == JsonTokenType.StartObject && contract.FillsIn(field) && field.GetValue(record) is { } existing)
                    ReadRecord(ref reader, field.FieldType, existing);
                else
                    field.SetValue(record, ReadValue(ref reader, field.FieldType));
            }
            (frame.Member, frame.MemberType) = (null, null);
        }
        frames.RemoveAt(frames.Count - 1);
        return record;
    }

    /// <summary>The type a value that does not fit is reported against.</summary>
    private Type ValueType => frames.Count == 0 ? root : frames[^1].ValueType;

    /// <summary>The error as the serializer words it, with where it happened; null for an
    /// exception that is not about the document.</summary>
    private JsonException? Located(Exception e, ref Utf8JsonReader reader)
    {
        switch (e)
        {
            case JsonException { Path: not null } done:
                return done;
            case JsonException { LineNumber: not null } syntax:
                // The reader's own message ends with its line and byte: the path goes before them.
                string message = syntax.Message;
                int at = message.LastIndexOf(" LineNumber: ", StringComparison.Ordinal);
                message = at >= 0 ? $"{message[..at]} Path: {Path()} |{message[at..]}" : $"{message} Path: {Path()}.";
                return new JsonException(message, Path(), syntax.LineNumber, syntax.BytePositionInLine, syntax);
            case JsonException own:
                // A value reader's own words, which say what is wrong without a place.
                return own;
            case InvalidOperationException or FormatException when e.Source == WrongKindSource:
                return CannotConvert(ref reader, ValueType, e);
            default:
                return null;
        }
    }

    private JsonException CannotConvert(ref Utf8JsonReader reader, Type type, Exception? inner = null)
    {
        long consumed = reader.BytesConsumed;
        var before = document.AsSpan((int)origin, (int)(consumed - origin));
        long line = before.Count((byte)'\n');
        long column = before.Length - (before.LastIndexOf((byte)'\n') + 1);
        string path = Path();
        return new JsonException(string.Create(CultureInfo.InvariantCulture,
            $"The JSON value could not be converted to {type}. Path: {path} | LineNumber: {line} | BytePositionInLine: {column}."),
            path, line, column, inner);
    }

    /// <summary>The path to where the reader is, as the serializer writes it: $.TextStyles[0].color.</summary>
    private string Path()
    {
        var path = new StringBuilder("$");
        foreach (var frame in frames)
        {
            if (frame.Member is { } name)
            {
                if (name.AsSpan().IndexOfAny(PathSpecials) >= 0)
                    path.Append("['").Append(name.Replace("'", "\\'", StringComparison.Ordinal)).Append("']");
                else
                    path.Append('.').Append(name);
            }
            if (frame.Items is { } items)
                path.Append('[').Append(items.Count).Append(']');
        }
        return path.ToString();
    }

    // Characters that put a member's name in brackets in a path.
    private static readonly System.Buffers.SearchValues<char> PathSpecials =
        System.Buffers.SearchValues.Create(". '/\"[]()\t\n\r\f\b\\\u0085\u2028\u2029");

    /// <summary>A record being read and its member being read, or a list and the type of its items.</summary>
    private sealed class Frame(Type type)
    {
        public string? Member;
        public Type? MemberType;
        public IList? Items;

        /// <summary>The type a value that does not fit is reported against: the member's, or
        /// the items' of a list.</summary>
        public Type ValueType => MemberType ?? type;
    }
}
