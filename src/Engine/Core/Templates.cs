/*
 * Copies an object tree in two passes. CopyTree first builds the new objects with a fresh clone of
 * each component and records old-to-new pairs in a CopyContext; CopyFields then fills the clones
 * by reflection, while Remap looks references up in those maps. CopyImpl runs both passes, then
 * links the parent, sets the placement and lets the copy become active, so component fields are
 * filled before activation. A context serves one copy, whereas the field cache is static and
 * guarded by a lock.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a template's subtree with its components and configured values. References that point
/// into the template's subtree are remapped to the copy; references outside it are kept.
/// </summary>
static class Templates
{
    /// <summary>
    /// FieldsOf and RecordFields both fill this cache by type alone. Their entries do not collide,
    /// because Remap handles a Component before it reaches the record branch.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly object cacheGate = new();

    /// <summary>
    /// Keys compare by reference because a record class may define its own Equals, and two equal
    /// but separate records must stay separate in the copy.
    /// </summary>
    sealed class CopyContext
    {
        public readonly Dictionary<SceneObject, SceneObject> Objects = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<Component, Component> Components = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<object, object> Records = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component From, Component To)> Pairs = new();
    }

    /// <summary>
    /// Makes the context itself so that the clone can be looked up afterwards. CopyTree skips
    /// destroyed components, so passing one ends in a KeyNotFoundException.
    /// </summary>
    internal static T CopyComponent<T>(T template, Vector3? position, Quaternion? rotation, SceneObject? parent) where T : Component
    {
        var src = template.SceneObject;
        var ctx = new CopyContext();
        CopyImpl(src, position, rotation, parent, ctx);
        return (T)ctx.Components[template];
    }

    internal static SceneObject Copy(SceneObject template, Vector3? position, Quaternion? rotation, SceneObject? parent) =>
        CopyImpl(template, position, rotation, parent, new CopyContext());

    static SceneObject CopyImpl(SceneObject template, Vector3? position, Quaternion? rotation, SceneObject? parent, CopyContext ctx)
    {
        if (template is null || template.IsDestroyed) throw new ArgumentException("The template to copy is missing or destroyed.");
        var game = Game.RequireCurrent();
        var scene = parent?.Scene ?? game.Scenes.SceneForNewObjects;
        var root = CopyTree(template, null, scene, ctx);
        // Waits for the whole tree: a component on the root may refer to one on a later child, and
        // before that child is cloned Remap would find no entry and keep the template's own
        // component.
        foreach (var (from, to) in ctx.Pairs) CopyFields(from, to, ctx);

        // Under an active parent this call already activates the copy through RefreshActive, so
        // the field pass must be finished by now. The template's local placement is kept.
        if (parent is not null) root.SetParent(parent, worldPositionStays: false);
        // World values, converted to local by the setters, so the parent must be linked first.
        // With an unrotated, unscaled parent at (10, 0, 0), a position of (12, 0, 0) is stored as
        // local (2, 0, 0).
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;

        game.BeginCreationBatch();
        try
        {
            // A parentless copy becomes active here, unless the template's activeSelf is false;
            // then nothing changes and no component is notified.
            root.ActivateAfterCopy();
        }
        finally
        {
            game.EndCreationBatch();
        }
        return root;
    }

    static SceneObject CopyTree(SceneObject src, SceneObject? parentCopy, Scene scene, CopyContext ctx)
    {
        var copy = SceneObject.CreateBare(src.Name, scene);
        copy.InitCopyState(src);
        // CreateBare marks an object in a scene as active. Clearing the flag lets RefreshActive
        // find a change later and notify the components.
        copy.SetInactiveForBuild();
        // Also takes the child back out of the scene's roots, where CreateBare put it.
        parentCopy?.AttachCopyChild(copy);
        ctx.Objects[src] = copy;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Copied by hand because FieldsOf stops before Component's own fields.
            clone.Enabled = c.Enabled;
            copy.Attach(clone);
            ctx.Components[c] = clone;
            ctx.Pairs.Add((c, clone));
        }
        foreach (var child in src.ChildList)
            if (!child.IsDestroyed) CopyTree(child, copy, scene, ctx);
        return copy;
    }

    static void CopyFields(object from, object to, CopyContext ctx)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, Remap(f.GetValue(from), ctx));
    }

    /// <summary>Fields that carry configured values: every instance field below the engine base types.</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (cacheGate)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Climbs level by level because GetFields on a derived type leaves out the private
            // fields of its bases.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A skipped field keeps what the clone's constructor and initializers gave it.
                    if (f.IsDefined(typeof(TransientAttribute))) continue;
                    if (IsRuntimeOnly(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            var arr = list.ToArray();
            fieldCache[type] = arr;
            return arr;
        }
    }

    // events, handler lists, interface-typed fields and maps are not content
    static bool IsRuntimeOnly(Type t) =>
        typeof(Delegate).IsAssignableFrom(t)
        || t.IsInterface
        || typeof(IDictionary).IsAssignableFrom(t)
        || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>));

    static object? Remap(object? value, CopyContext ctx)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject so: return ctx.Objects.TryGetValue(so, out var o) ? o : so;
            case Transform t: return ctx.Objects.TryGetValue(t.SceneObject, out var ot) ? ot.Transform : t;
            case Component c: return ctx.Components.TryGetValue(c, out var oc) ? oc : c;
            case Array arr: return RemapArray(arr, ctx);
        }
        var type = value.GetType();
        if (type.IsValueType || type.IsPrimitive || type.IsEnum) return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (ctx.Records.TryGetValue(value, out var done)) return done;
            var src = (IList)value;
            var list = (IList)Activator.CreateInstance(type, src.Count)!;
            // Registered before it is filled, so a cycle ends here and two fields sharing one list
            // share one list in the copy.
            ctx.Records[value] = list;
            foreach (var item in src) list.Add(Remap(item, ctx));
            return list;
        }
        // The class must carry the attribute itself; a subclass without it is shared by reference,
        // as are core library types.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.Assembly != typeof(object).Assembly)
        {
            if (ctx.Records.TryGetValue(value, out var done)) return done;
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            ctx.Records[value] = copy;
            foreach (var f in RecordFields(type)) f.SetValue(copy, Remap(f.GetValue(value), ctx));
            return copy;
        }
        // assets (pictures, sounds, fonts) and other shared objects are referenced, not copied
        return value;
    }

    /// <summary>
    /// Expects one-dimensional arrays, since the copy is made from a single length.
    /// </summary>
    static object RemapArray(Array arr, CopyContext ctx)
    {
        if (ctx.Records.TryGetValue(arr, out var done)) return done;
        var et = arr.GetType().GetElementType()!;
        var copy = Array.CreateInstance(et, arr.Length);
        ctx.Records[arr] = copy;
        // Primitives, enums and strings need no remapping and are copied in bulk. An object array
        // { child, outsider } goes through Remap and becomes { copy of child, outsider }.
        if (et.IsPrimitive || et.IsEnum || et == typeof(string) || (et.IsValueType && !ContainsReferences(et)))
            Array.Copy(arr, copy, arr.Length);
        else
            for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), ctx), i);
        return copy;
    }

    static bool ContainsReferences(Type valueType) =>
        valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsValueType);

    static FieldInfo[] RecordFields(Type type)
    {
        lock (cacheGate)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(TransientAttribute)) && !IsRuntimeOnly(f.FieldType)) list.Add(f);
            var arr = list.ToArray();
            fieldCache[type] = arr;
            return arr;
        }
    }
}
