using System.Collections.Concurrent;
using System.Reflection;

namespace Groundwork.Platform;

/// <summary>
/// Finds and calls a component's method by its name, as delayed calls and messages do. Look-ups
/// are cached per type and name; a method may be public or private, declared on the type or a
/// base type.
/// </summary>
internal static class MethodCaller
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> AnyArity = new();

    public static MethodInfo? FindParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), key => FindInHierarchy(key.Item1, key.Item2, m => m.GetParameters().Length == 0));

    /// <summary>Calls the method if the component has one of that name taking no argument or
    /// one argument that fits; does nothing otherwise.</summary>
    public static void TryCall(Component target, string name, object? argument)
    {
        var method = FindWithAtMostOneParameter(target.GetType(), name);
        if (method is null)
            return;
        var parameters = method.GetParameters();
        if (parameters.Length == 1 && argument is not null && !parameters[0].ParameterType.IsInstanceOfType(argument))
            return;
        Call(target, method, parameters.Length == 0 ? null : [argument]);
    }

    /// <summary>The method of that name taking no argument or one, as <see cref="TryCall"/> calls it.</summary>
    public static MethodInfo? FindWithAtMostOneParameter(Type type, string name) =>
        AnyArity.GetOrAdd((type, name), key => FindInHierarchy(key.Item1, key.Item2, m => m.GetParameters().Length <= 1));

    /// <summary>Calls the method; a failure is logged with the component and reported as false, never thrown.</summary>
    public static bool Call(Component target, MethodInfo method, object?[]? arguments = null)
    {
        try
        {
            method.Invoke(target, arguments);
            return true;
        }
        catch (Exception e)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            Log.Error($"{target}.{method.Name}: {cause}");
            return false;
        }
    }

    private static MethodInfo? FindInHierarchy(Type type, string name, Func<MethodInfo, bool> fits)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && fits(m))
                    return m;
        }
        return null;
    }
}
