using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Storeys.Engine;

/// <summary>
/// The deep copy behind Instantiate. Each component of the copy is a new instance (its constructor and field
/// initialisers run); then its public and [SerializeField] fields are copied from the template, skipping readonly,
/// [NonSerialized] and delegate fields. Values are copied by these rules: objects and components inside the copied
/// tree map to their copies (outside references are kept); arrays, List and Dictionary values are new collections
/// with copied elements; [Serializable] classes and structs are cloned field by field (all their instance fields but
/// [NonSerialized] ones); other classes (shared data assets) are kept by reference. Private state of components that
/// is not marked [SerializeField] keeps its initial value.
/// </summary>
internal static class InstanceCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> componentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> valueFields = new();

    // Maps of copies made so far are kept for the next copy: a building's map grows to hundreds of entries, and
    // growing a new one for every building was a large share of what spawning a board allocated. A copy that starts
    // another (from a component's Awake) takes a map of its own.
    [ThreadStatic]
    private static Stack<Dictionary<object, object>>? spareMaps;

    // The same for the list of component pairs, given back before the copy's Awake calls (which may copy again).
    [ThreadStatic]
    private static List<(Component From, Component To)>? sparePairs;

    internal static T CopyComponent<T>(T template, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var map = RentMap();
        try
        {
            CopyTree(template.gameObject, parent, position, rotation, map);
            return (T)map[template];
        }
        finally
        {
            ReturnMap(map);
        }
    }

    internal static GameObject Copy(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var map = RentMap();
        try
        {
            return CopyTree(template, parent, position, rotation, map);
        }
        finally
        {
            ReturnMap(map);
        }
    }

    private static Dictionary<object, object> RentMap() =>
        spareMaps is { Count: > 0 } spare ? spare.Pop() : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

    private static void ReturnMap(Dictionary<object, object> map)
    {
        map.Clear();
        (spareMaps ??= new Stack<Dictionary<object, object>>()).Push(map);
    }

    private static GameObject CopyTree(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, Dictionary<object, object> map)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.destroyed) throw new ArgumentException($"Cannot instantiate destroyed object '{template.name}'");

        var pairs = sparePairs ?? new List<(Component From, Component To)>();
        sparePairs = null;
        var root = CloneObject(template, null, map, pairs);
        root.name = template.name + "(Clone)";
        root.building = true;

        foreach (var (from, to) in pairs)
        {
            to.enabledField = from.enabledField;
            var fields = FieldsOf(from.GetType());
            if (TryCompiledCopy(from, to, fields, map)) continue;

            // Field by field, so a field that cannot be copied is named and the others are still copied.
            foreach (var field in fields)
            {
                try
                {
                    field.SetValue(to, CopyValue(field.GetValue(from), map));
                }
                catch (Exception ex)
                {
                    PlatformLog.Error($"Instantiate of '{template.name}': could not copy {from.GetType().Name}.{field.Name}: {ex.Message}");
                }
            }
        }

        if (parent is not null && !parent.gameObject.destroyed)
        {
            var t = root.transformField;
            t.parentField = parent;
            parent.children.Add(t);
        }
        else
        {
            root.sceneField = World.ActiveScene;
        }

        if (position is { } p) root.transformField.position = p;
        if (rotation is { } r) root.transformField.rotation = r;

        foreach (var (_, to) in pairs) World.RegisterComponent(to);
        pairs.Clear();
        sparePairs = pairs;
        root.building = false;
        World.SyncTree(root);
        return root;
    }

    private static GameObject CloneObject(GameObject source, GameObject? parentCopy, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.name, source.transformField is RectTransform, World.ActiveScene)
        {
            layer = source.layer,
            tag = source.tag,
            hideInHierarchy = source.hideInHierarchy,
        };
        copy.activeSelfField = source.activeSelfField;
        copy.transformField.CopyPlacementFrom(source.transformField);
        map[source] = copy;
        map[source.transformField] = copy.transformField;

        if (parentCopy is not null)
        {
            copy.transformField.parentField = parentCopy.transformField;
            parentCopy.transformField.children.Add(copy.transformField);
        }

        foreach (var component in source.components)
        {
            if (component is Transform || component.destroyed) continue;
            Component instance;
            try
            {
                instance = (Component)Activator.CreateInstance(component.GetType())!;
            }
            catch (Exception ex)
            {
                PlatformLog.Error($"Instantiate of '{source.name}': {component.GetType().Name} has no usable parameterless constructor ({ex.Message}); left out");
                continue;
            }

            instance.Attach(copy);
            copy.components.Add(instance);
            map[component] = instance;
            pairs.Add((component, instance));
        }

        foreach (var child in source.transformField.children) CloneObject(child.gameObject, copy, map, pairs);
        return copy;
    }

    /// <summary>Fields of a component type that Instantiate copies (up to, not including, <see cref="Component"/>).</summary>
    internal static FieldInfo[] FieldsOf(Type type) => componentFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            if (current == typeof(Transform) || current == typeof(RectTransform)) break;
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) list.Add(f);
            }
        }

        return list.ToArray();
    });

    private static FieldInfo[] AllFieldsOf(Type type) => valueFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NonSerializedAttribute), false)) list.Add(f);
            }
        }

        return list.ToArray();
    });

    /// <summary>Copies with the compiled copier of the type; false (nothing to undo) when there is none or it failed.</summary>
    private static bool TryCompiledCopy(Component from, Component to, FieldInfo[] fields, Dictionary<object, object> map)
    {
        var copy = FieldCopier.For(from.GetType(), fields);
        if (copy == null) return false;
        try
        {
            copy(from, to, map);
            return true;
        }
        catch (Exception)
        {
            // Copied again field by field by the caller, which names the field that fails; values copied so far
            // are copied again to the same copies through the map.
            return false;
        }
    }

    internal static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is decimal) return value;

        if (value is GameObject || value is Component) return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Delegate) return value;

        if (type.IsValueType)
        {
            if (!IsSerializable(type) || !ContainsReferences(type)) return value;
            // Boxed copy, then fix its reference fields.
            object boxed = value;
            foreach (var f in AllFieldsOf(type))
            {
                if (!f.FieldType.IsValueType || ContainsReferences(f.FieldType)) f.SetValue(boxed, CopyValue(f.GetValue(boxed), map));
            }

            return boxed;
        }

        if (map.TryGetValue(value, out var done)) return done;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }

        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var source = (IList)value;
                var copy = (IList)ObjectFactory.NewWithCapacity(type, source.Count);
                map[value] = copy;
                for (int i = 0; i < source.Count; i++) copy.Add(CopyValue(source[i], map));
                return copy;
            }

            if (def == typeof(Dictionary<,>))
            {
                var source = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (DictionaryEntry entry in source) copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
                return copy;
            }
        }

        if (IsSerializable(type) && !type.IsArray)
        {
            object clone = ObjectFactory.New(type);
            map[value] = clone;
            var fields = AllFieldsOf(type);
            if (FieldCopier.For(type, fields) is { } copy) copy(value, clone, map);
            else foreach (var f in fields) f.SetValue(clone, CopyValue(f.GetValue(value), map));
            return clone;
        }

        return value;
    }

    private static readonly ConcurrentDictionary<Type, bool> serializable = new();

    internal static bool IsSerializable(Type type) => serializable.GetOrAdd(type, static t => t.IsDefined(typeof(SerializableAttribute), false));

    private static readonly ConcurrentDictionary<Type, bool> containsReferences = new();

    internal static bool ContainsReferences(Type type) => containsReferences.GetOrAdd(type, static t =>
    {
        if (!t.IsValueType) return true;
        if (t.IsPrimitive || t.IsEnum) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType == t) continue;
            if (ContainsReferences(f.FieldType)) return true;
        }

        return false;
    });
}
