using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Storeys.Engine;

/// <summary>
/// Copies a set of fields from one object to another of the same type by compiled code instead of reflection: a
/// value that the deep copy would hand back unchanged (numbers, enums, strings, plain structs) is assigned directly,
/// without boxing; every other value goes through the deep copy. One copier per type and field set, built once.
/// Instantiating a building copies a few hundred fields, so this is most of what spawning a board costs.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<(Type, FieldInfo[]), Action<object, object, Dictionary<object, object>>?> copiers = new();
    private static readonly MethodInfo CopyValueMethod = typeof(InstanceCopier).GetMethod(nameof(InstanceCopier.CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// The compiled copier of <paramref name="fields"/> of <paramref name="type"/>, or null when one cannot be built
    /// (a readonly field), in which case the caller copies by reflection.
    /// </summary>
    public static Action<object, object, Dictionary<object, object>>? For(Type type, FieldInfo[] fields) =>
        copiers.GetOrAdd((type, fields), static key => Build(key.Item1, key.Item2));

    /// <summary>Whether the deep copy of a value of declared type <paramref name="type"/> is always the value itself.</summary>
    public static bool PassesAsIs(Type type) =>
        type == typeof(string) || type.IsPrimitive || type.IsEnum || type == typeof(decimal)
        || (type.IsValueType && (!InstanceCopier.IsSerializable(type) || !InstanceCopier.ContainsReferences(type)));

    private static Action<object, object, Dictionary<object, object>>? Build(Type type, FieldInfo[] fields)
    {
        if (type.IsValueType || fields.Any(f => f.IsInitOnly || f.IsStatic)) return null;
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var field in fields)
        {
            Expression value = Expression.Field(source, field);
            if (!PassesAsIs(field.FieldType))
            {
                value = Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(value, typeof(object)), map), field.FieldType);
            }

            body.Add(Expression.Assign(Expression.Field(target, field), value));
        }

        try
        {
            return Expression.Lambda<Action<object, object, Dictionary<object, object>>>(Expression.Block(new[] { source, target }, body), from, to, map).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or MemberAccessException)
        {
            return null;
        }
    }
}
