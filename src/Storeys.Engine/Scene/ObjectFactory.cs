using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Storeys.Engine;

/// <summary>
/// Makes the new collections and cloned values of Instantiate by compiled code built once per type, instead of
/// finding and calling a constructor by reflection for every value (a building copies dozens of them).
/// </summary>
internal static class ObjectFactory
{
    private static readonly ConcurrentDictionary<Type, Func<object>?> parameterless = new();
    private static readonly ConcurrentDictionary<Type, Func<int, object>> withCapacity = new();

    /// <summary>
    /// A new instance of <paramref name="type"/> made by its parameterless constructor (public or not), or an
    /// uninitialised one when it has none (no field initialisers run then).
    /// </summary>
    public static object New(Type type) => For(type)?.Invoke() ?? RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>A new collection of <paramref name="type"/> made by its constructor that takes a capacity.</summary>
    public static object NewWithCapacity(Type type, int capacity) => withCapacity.GetOrAdd(type, static t =>
    {
        var ctor = t.GetConstructor(new[] { typeof(int) }) ?? throw new MissingMethodException(t.Name, ".ctor(int)");
        var count = Expression.Parameter(typeof(int), "capacity");
        return Expression.Lambda<Func<int, object>>(Expression.Convert(Expression.New(ctor, count), typeof(object)), count).Compile();
    })(capacity);

    private static Func<object>? For(Type type) => parameterless.GetOrAdd(type, static t =>
    {
        if (t.IsAbstract) return null;
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null) return null;
        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
    });
}
