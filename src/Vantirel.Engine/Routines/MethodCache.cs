using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vantirel.Engine;

/// <summary>
/// Calls methods of behaviours by name: routines started by name, delayed calls and animation events
/// name their target method. Lookups are cached per type.
/// </summary>
public static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Game types are not trimmed.")]
    static MethodInfo? Find(Type type, string name, int argCount, Type? argType)
    {
        return Cache.GetOrAdd((type, name, argCount), key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == key.Item3) return m;
                }
            }
            return null;
        });
    }

    public static bool HasMethod(Type type, string name, int argCount) => Find(type, name, argCount, null) != null;

    /// <summary>Calls a method with no argument, or with one; false when the behaviour has none of that name.</summary>
    public static bool Call(Behaviour target, string name, object? argument = null)
    {
        var type = target.GetType();
        MethodInfo? m = argument == null ? Find(type, name, 0, null) : Find(type, name, 1, argument.GetType()) ?? Find(type, name, 0, null);
        if (m == null) return false;
        object? result;
        try
        {
            result = Invoke(m, target, argument);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{target}: {name} failed: {e.InnerException}");
            return true;
        }
        // a routine method called by name starts as a routine
        if (result is IEnumerator e2 && target.Alive) target.GameObject.World.Scheduler.Start(target, e2, name);
        return true;
    }

    // animation events and delayed calls come many times a second: the parameters of a method are
    // read once, and its one argument travels in an array of this thread's own
    static readonly ConcurrentDictionary<MethodInfo, Type?> FirstParameter = new();
    [ThreadStatic] static object?[]? _one;

    static object? Invoke(MethodInfo m, Behaviour target, object? argument)
    {
        var type = FirstParameter.GetOrAdd(m, static mi => mi.GetParameters() is { Length: > 0 } ps ? ps[0].ParameterType : null);
        if (type == null) return m.Invoke(target, null);
        var args = _one ??= new object?[1];
        args[0] = Convert(argument, type);
        try { return m.Invoke(target, args); }
        finally { args[0] = null; }
    }

    internal static IEnumerator? InvokeRoutine(Behaviour target, string name, object? argument)
    {
        var m = argument == null ? Find(target.GetType(), name, 0, null) : Find(target.GetType(), name, 1, null);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"{target}: no routine named {name}");
            return null;
        }
        try
        {
            return (IEnumerator?)(argument == null ? m.Invoke(target, null) : Invoke(m, target, argument));
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{target}: routine {name} failed: {e.InnerException}");
            return null;
        }
    }

    static object? Convert(object? value, Type to)
    {
        if (value == null || to.IsInstanceOfType(value)) return value;
        try { return System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture); }
        catch (InvalidCastException) { return value; }
    }
}
