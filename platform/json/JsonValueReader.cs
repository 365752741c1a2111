using System.Text.Json;

namespace Groundwork.Platform;

/// <summary>Reads one value of a type the field reader has no rule for (a colour written as
/// "#RRGGBB", a picture by its path …), with the reader on the value's first token and leaving
/// it on its last. Values inside it that have readers of their own are read through
/// <see cref="JsonFieldReader.ReadNested"/>.</summary>
public delegate object? JsonValueReader(ref Utf8JsonReader reader, JsonFieldReader fields);
