/*
 * Copies a tree in passes over one identity map from each original object, transform and component
 * to its new twin. CopyTree builds the twins and fills the map, Remap rewrites their reference
 * fields through it, and AfterCopy runs once all are rewritten. Only then does Clone place the
 * root and activate it, so nothing wakes half built. PlanFor works out once per type which fields
 * to look at, and MapValue decides for each value whether to swap, empty, copy or share it.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Vantirel.Engine;

/// <summary>
/// Copies an object tree with all its components. Fields that point into the copied tree are
/// pointed at the copy's counterparts; arrays and generic collections (lists, dictionaries, sets,
/// queues, stacks) are copied so copies never share a collection; other references (tables,
/// shared data objects, textures, plain helper objects) stay shared, so per-copy helpers are made
/// in the copy's wake. Helpers bound to their behaviour (<see cref="IOwnedByBehaviour"/>) never
/// travel: a field holding one is empty in the copy, a collection is copied without them.
/// </summary>
internal static class Cloner
{
    sealed class FieldPlan
    {
        public FieldInfo[] Fields = [];
    }

    /// <summary>
    /// One plan per component type, filled at the type's first copy and touched only under its own
    /// lock.
    /// </summary>
    static readonly Dictionary<Type, FieldPlan> Plans = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays = false)
    {
        if (!original.Alive) throw new InvalidOperationException($"Cannot copy destroyed '{original.Name}'.");
        using var _ = LoadWatch.Part("copies");
        var world = World.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(world, original, map);
        // Needs the finished map: a field may refer to a branch that CopyTree reached later.
        foreach (var pair in map)
            if (pair.Key is Component src) Remap((Component)pair.Value, src, map);
        foreach (var pair in map)
            if (pair.Value is Component c) c.AfterCopy();

        // place it: a copy of a live object starts where the original is in the world
        var t = copy.Transform;
        copy.SetAssetFlag(false);
        bool wasActive = copy.ActiveSelf;
        // Holds the whole copy asleep while it is placed: an inactive root makes its descendants
        // inactive too, so their own flags stay as copied.
        copy.SetActiveRaw(false);
        Vector3 worldPos = original.IsAsset ? original.Transform.LocalPosition : original.Transform.Position;
        Quaternion worldRot = original.IsAsset ? original.Transform.LocalRotation : original.Transform.Rotation;
        if (parent != null)
        {
            t.AttachRaw(parent);
            // Without a given position or worldPositionStays no setter runs, and the local values
            // taken over by CopyTree count under the new parent. Rotation is decided separately in
            // the same way.
            if (position.HasValue) t.Position = position.Value;
            else if (worldPositionStays) t.Position = worldPos;
            if (rotation.HasValue) t.Rotation = rotation.Value;
            else if (worldPositionStays) t.Rotation = worldRot;
            // Under a template the copy becomes template too: an asset is never active in the
            // hierarchy, so the SetActive below wakes nothing.
            if (parent.GameObject.IsAsset) copy.SetAssetFlag(true);
        }
        else
        {
            world.AddRoot(copy);
            t.Position = position ?? worldPos;
            t.Rotation = rotation ?? worldRot;
        }
        // Awake and OnEnable run inside this call if the parents are active; under an inactive
        // parent only the flag is set.
        if (wasActive) copy.SetActive(true);
        return copy;
    }

    static GameObject CopyTree(World world, GameObject src, Dictionary<object, object> map)
    {
        // Made as an asset so that the constructor does not add every node to the world's roots;
        // Clone adds the top one alone, and only when it has no parent.
        var dst = new GameObject(world, src.Name, asset: true) { Tag = src.Tag, Layer = src.Layer };
        dst.SetActiveRaw(src.ActiveSelf);
        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (!c.Alive) continue;
            var cc = c.ShallowCopy();
            // The shallow copy still names the source's object as its owner and carries its
            // lifecycle flags and tick slots, so it is reset before it joins the new object.
            cc.ResetForCopy(dst);
            dst.Components.Add(cc);
            dst.ComponentsVersion++;
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children)
        {
            if (!child.GameObject.Alive) continue;
            var cd = CopyTree(world, child.GameObject, map);
            cd.Transform.AttachRaw(dst.Transform);
        }
        return dst;
    }

    public static Component? Counterpart(Component original, GameObject copyRoot)
    {
        // same path, same index among components of that type
        var path = new List<int>();
        for (var t = original.Transform; t.Parent != null && t != original.Transform.Root; t = t.Parent)
            path.Insert(0, t.GetSiblingIndex());
        var node = copyRoot.Transform;
        foreach (int i in path) node = node.GetChild(i);
        // The index counts the object's whole component list, whatever the types.
        int index = original.GameObject.Components.IndexOf(original);
        return index >= 0 && index < node.GameObject.Components.Count ? node.GameObject.Components[index] : null;
    }

    static void Remap(Component copy, Component src, Dictionary<object, object> map)
    {
        foreach (var f in PlanFor(copy.GetType()).Fields)
        {
            object? value = f.GetValue(src);
            if (value == null) continue;
            object? mapped = MapValue(value, map);
            // An unchanged value needs no write, as the shallow copy already holds it. A null
            // result is written, which empties a field that held an owned helper.
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
        // Unlike MapValue, this lookup answers null for anything outside the copied tree.
        copy.RemapCopy(o => map.TryGetValue(o, out var m) ? m : null);
    }

    /// <summary>
    /// Collections nested in collections are copied by recursion. Results are not added to the map,
    /// so one list held by two fields becomes two lists in the copy.
    /// </summary>
    static object? MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case IOwnedByBehaviour:
                return null;
            case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    // Owned helpers leave a null slot here, so the other indices hold; a list
                    // drops the entry and closes up.
                    if (!IsValueElement(arr.GetType().GetElementType()!))
                        for (int i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e, map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType:
                {
                    // a list kept warm keeps its room in the copy, so the copy's first use does not grow it
                    int room = value.GetType().GetProperty("Capacity")?.GetValue(value) is int c ? Math.Max(c, list.Count) : list.Count;
                    // A list of 3 entries with room for 16 is made with room for 16.
                    var copy = (IList)Activator.CreateInstance(value.GetType(), room)!;
                    foreach (var e in list)
                        if (e is not IOwnedByBehaviour) copy.Add(e == null ? null : MapValue(e, map));
                    return copy;
                }
            case IDictionary dict when value.GetType().IsGenericType:
                {
                    var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    // Keys go over as they are; only values are mapped.
                    foreach (DictionaryEntry e in dict)
                        if (e.Value is not IOwnedByBehaviour) copy[e.Key] = e.Value == null ? null : MapValue(e.Value, map);
                    return copy;
                }
            case IEnumerable seq when IsOtherCollection(value.GetType()):
                {
                    // sets, queues and stacks: refilled in the order a stack must be pushed back
                    var items = new List<object?>();
                    foreach (var e in seq)
                        if (e is not IOwnedByBehaviour) items.Add(e == null ? null : MapValue(e, map));
                    // A stack enumerates from its top: pushed 1, 2, 3 it yields 3, 2, 1, so
                    // reversing and pushing again puts 3 back on top.
                    if (IsStack(value.GetType())) items.Reverse();
                    var copy = Activator.CreateInstance(value.GetType())!;
                    var add = value.GetType().GetMethod(IsStack(value.GetType()) ? "Push" : IsQueue(value.GetType()) ? "Enqueue" : "Add", [value.GetType().GetGenericArguments()[0]])!;
                    foreach (var e in items) add.Invoke(copy, [e]);
                    return copy;
                }
            default:
                return value;
        }
    }

    /// <summary>
    /// The copy is created empty and refilled, hence the parameterless constructor. Generic types
    /// that match no case of MapValue stay shared.
    /// </summary>
    static bool IsOtherCollection(Type t) =>
        t.IsGenericType && t.GetGenericArguments().Length == 1 && t.GetConstructor(Type.EmptyTypes) != null &&
        (IsStack(t) || IsQueue(t) || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>)));

    static bool IsStack(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Stack<>);
    static bool IsQueue(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Queue<>);

    static bool IsValueElement(Type t) => t.IsValueType || t == typeof(string);

    static FieldPlan PlanFor(Type type)
    {
        lock (Plans)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            var fields = new List<FieldInfo>();
            // Stops below the engine bases, whose fields ResetForCopy handles; planned here,
            // Behaviour's Routines would be filled again from the source after its reset.
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            {
                // Reflection on a derived type omits its bases' private fields, so each level is
                // asked for its own.
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A skipped field is not emptied but keeps what the shallow copy gave it.
                    // Readonly fields of a class type pass, so a readonly list is still copied.
                    if (f.IsInitOnly && !f.FieldType.IsClass) continue;
                    if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                    if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    fields.Add(f);
                }
            }
            plan = new FieldPlan { Fields = fields.ToArray() };
            Plans[type] = plan;
            return plan;
        }
    }
}
