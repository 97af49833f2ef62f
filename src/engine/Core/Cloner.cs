/*
 * Copies a game object tree in passes inside one Lifecycle.Defer scope. CopyNode first builds the
 * new nodes with shallow component copies and records each source and its copy in a map. Remap
 * then rewrites references through that map, which has to be complete by then because a field may
 * refer to a node copied later. OnCloned runs last, when the fields of the copied components
 * already point into the new tree. Counterpart is a separate step after Clone that finds one
 * component's copy by its position.
 */
using System.Collections;
using System.Reflection;

namespace Gleamworks.Engine;

/// <summary>
/// Copies an object tree. Each component is copied field by field; fields, arrays and lists that refer to
/// objects or components inside the copied tree are pointed at their copies, references outside stay.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    public static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        var runtime = Runtime.Current;
        // Keyed by reference, so an Equals override cannot make two distinct sources share one
        // entry.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject root;
        using (runtime.Lifecycle.Defer())
        {
            root = CopyNode(runtime, template, map, isRoot: true);
            // The root's local values were relative to the template's parent. Without that parent
            // they would mean another place: local x 2 under a plain parent at x 10 must become
            // 12. The root has no parent yet, so the world scale can go straight into LocalScale.
            if ((parent is null || worldPositionStays) && template.Transform.Parent is not null)
            {
                root.Transform.Position = template.Transform.Position;
                root.Transform.Rotation = template.Transform.Rotation;
                root.Transform.LocalScale = template.Transform.LossyScale;
            }
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);

            // Transforms are passed over because SetParent has already linked the copied ones.
            foreach (var dst in map.Values)
                if (dst is Component dc && dst is not Transform) Remap(dc, map);
            // A second loop, so that a hook reading a neighbouring copy finds it remapped too.
            foreach (var (src, dst) in map)
                if (dst is Component dc && dst is not Transform) runtime.Guard(dc, () => dc.OnCloned((Component)src));
        }
        return root;
    }

    /// <summary>
    /// Records sibling indices from the original up to the template, then follows them down the
    /// copy; an original under the template's first child, as its third child, gives 0, 2. The
    /// original must sit on the template or below it, and the copy must keep the same order of
    /// children and components.
    /// </summary>
    public static Component Counterpart(GameObject template, GameObject copy, Component original)
    {
        var path = new List<int>();
        for (var t = original.Transform; t != template.Transform; t = t.Parent!) path.Insert(0, t.GetSiblingIndex());
        var node = copy.Transform;
        foreach (var i in path) node = node.GetChild(i);
        var index = original.GameObject.Components.ToList().IndexOf(original);
        return node.GameObject.Components[index];
    }

    private static GameObject CopyNode(Runtime runtime, GameObject src, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        var dst = GameObject.CreateBare(runtime, isRoot ? src.Name + "(Clone)" : src.Name, src.Transform is RectTransform, src.ActiveSelf);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        map[src] = dst;
        // Needs its own entry, since the component loop below skips transforms.
        map[src.Transform] = dst.Transform;
        dst.Transform.CopyLocalFrom(src.Transform);
        if (src.Transform is RectTransform srt && dst.Transform is RectTransform drt0) drt0.CopyRectFrom(srt);
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // The shallow copy still shares its arrays, lists and other reference objects with the
            // source. ResetForClone must come before AddComponent, because it clears the owner and
            // lifecycle flags that attaching sets up anew.
            var copy = c.CloneShallow();
            copy.ResetForClone();
            map[c] = copy;
            dst.AddComponent(copy);
        }
        foreach (var child in src.Transform.Children.ToArray())
        {
            if (child.GameObject.IsDestroyed) continue;
            var cc = CopyNode(runtime, child.GameObject, map, isRoot: false);
            cc.Transform.SetParent(dst.Transform, worldPositionStays: false);
            // Copied again after parenting, so the template's local values win over anything
            // SetParent changed.
            cc.Transform.CopyLocalFrom(child);
            if (child is RectTransform crt && cc.Transform is RectTransform dcrt) dcrt.CopyRectFrom(crt);
        }
        return dst;
    }

    /// <summary>
    /// Looks only at a field's own value, or one level into an array or List of engine objects.
    /// Other objects, such as dictionaries, stay shared with the source unless OnCloned replaces
    /// them.
    /// </summary>
    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            switch (value)
            {
                case null:
                    break;
                case EngineObject eo:
                    if (map.TryGetValue(eo, out var m)) f.SetValue(c, m);
                    break;
                case Array arr when typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()):
                    // Cloned before writing, as the source holds this same array. With A inside
                    // the tree and X outside, [A, X, null] becomes [copy of A, X, null].
                    var copy = (Array)arr.Clone();
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                    f.SetValue(c, copy);
                    break;
                case IList list when value.GetType().IsGenericType
                                     && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                     && typeof(EngineObject).IsAssignableFrom(value.GetType().GetGenericArguments()[0]):
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        newList.Add(item is EngineObject ie && map.TryGetValue(ie, out var mi) ? mi : item);
                    f.SetValue(c, newList);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            // Reflection on a derived type leaves out its bases' private fields, so each level is
            // read by itself. Stopping at Component keeps Remap away from the owner and lifecycle
            // state.
            for (var ty = t; ty is not null && ty != typeof(Component); ty = ty.BaseType)
                foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    list.Add(f);
            fs = [.. list];
            FieldCache[t] = fs;
            return fs;
        }
    }
}
