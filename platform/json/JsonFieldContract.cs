using System.Collections.Concurrent;
using System.Reflection;

namespace Groundwork.Platform;

/// <summary>
/// What a <see cref="JsonFieldReader"/> may fill in: by default every public instance field of a
/// record under its own name, records made with their parameterless constructors and replaced
/// when a file names them. Each type's members are looked up once per contract, on any thread.
/// </summary>
public sealed class JsonFieldContract
{
    private readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> members = new();

    /// <summary>Makes a record of the type before its members are read.</summary>
    public Func<Type, object> Create { get; init; } = type => Activator.CreateInstance(type)!;

    /// <summary>The name a file gives a field (its own name unless said otherwise).</summary>
    public Func<FieldInfo, string> NameOf { get; init; } = field => field.Name;

    /// <summary>Fields a file may not name: the reader treats them as unknown members.</summary>
    public Func<FieldInfo, bool> LeavesOut { get; init; } = _ => false;

    /// <summary>Fields whose record, when there is one, is filled in from the file instead of
    /// being replaced by a fresh one.</summary>
    public Func<FieldInfo, bool> FillsIn { get; init; } = _ => false;

    /// <summary>Members a type accepts as a text and drops (a marker naming the kind of file).</summary>
    public Func<Type, string, bool> Drops { get; init; } = (_, _) => false;

    /// <summary>The fields a file may name for a type, by name (as written: case counts).</summary>
    internal Dictionary<string, FieldInfo> MembersOf(Type type) => members.GetOrAdd(type, Collect);

    private Dictionary<string, FieldInfo> Collect(Type type)
    {
        var found = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly && !LeavesOut(field))
                found[NameOf(field)] = field;
        return found;
    }
}
