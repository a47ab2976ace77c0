namespace GavelGallery.Platform;

/// <summary>
/// Keeps the removed copies of templates, so that the next copy of the same template is the old one set
/// back to a fresh copy's state rather than a new tree (a visitor who walks off makes the next visitor).
/// A kept copy comes back exactly as <see cref="Scene.Copy"/> would make it: the template's names, tags,
/// transforms and shown flags, a clear pose, every component reset from the template's own (started flags
/// cleared, so it gets its scene start again), the same tree under the same parent, and its components at
/// the ends of the scene's lists, as a new copy's would be.
/// A removed copy is held back for one whole frame after the one it was removed in, so that the routines,
/// delayed calls and contacts it had have all been dropped before it walks again. A copy whose template has
/// since changed shape, or that carries a kind of component that cannot reset itself, is never reused.
/// </summary>
internal sealed class CopyPool(Scene scene)
{
    internal sealed class Entry
    {
        public required SceneObject Template;
        /// <summary>The template's nodes and their copies, in the order a copy makes them (parents first).</summary>
        public required SceneObject[] TemplateNodes, CopyNodes;
        /// <summary>Each node's parent as an index into the nodes; -1 for the top.</summary>
        public required int[] ParentOf;
        /// <summary>Every live component of the template and its copy, node by node, each with its node's index.</summary>
        public required Component[] TemplateComponents, CopyComponents;
        public required int[] NodeOf;
        public required CloneMap Map;
        public long RemovedFrame;
    }

    readonly Dictionary<SceneObject, Stack<Entry>> free = new();
    readonly Dictionary<SceneObject, int> kept = new();
    readonly List<Entry> removed = new();

    /// <summary>How many copies of <paramref name="template"/> the pool has ever kept, in play or not.</summary>
    public int KeptOf(SceneObject template) => kept.GetValueOrDefault(template);

    /// <summary>Starts keeping a fresh copy, when every component on it can be reset in place.</summary>
    public void Track(SceneObject template, SceneObject copy, CloneMap map)
    {
        var templateNodes = new List<SceneObject>();
        var copyNodes = new List<SceneObject>();
        var parentOf = new List<int>();
        var templateComponents = new List<Component>();
        var copyComponents = new List<Component>();
        var nodeOf = new List<int>();
        if (!Collect(template, copy, -1)) return;
        kept[template] = KeptOf(template) + 1;
        copy.PooledCopy = new Entry
        {
            Template = template, TemplateNodes = [.. templateNodes], CopyNodes = [.. copyNodes], ParentOf = [.. parentOf],
            TemplateComponents = [.. templateComponents], CopyComponents = [.. copyComponents], NodeOf = [.. nodeOf], Map = map,
        };

        bool Collect(SceneObject t, SceneObject c, int parent)
        {
            var index = templateNodes.Count;
            templateNodes.Add(t);
            copyNodes.Add(c);
            parentOf.Add(parent);
            var k = 0;
            foreach (var tc in t.ComponentList)
            {
                if (tc.IsRemoved) continue;
                var cc = c.ComponentList[k++];
                if (!cc.CanResetFromTemplate || cc.GetType() != tc.GetType()) return false;
                templateComponents.Add(tc);
                copyComponents.Add(cc);
                nodeOf.Add(index);
            }
            var i = 0;
            foreach (var child in t.ChildList)
                if (!child.IsRemoved && !Collect(child, c.ChildList[i++], index)) return false;
            return true;
        }
    }

    /// <summary>A kept copy's top was removed: it may come back after the next whole frame.</summary>
    public void Removed(Entry entry)
    {
        entry.RemovedFrame = scene.Context.Clock.Frame;
        removed.Add(entry);
    }

    /// <summary>At the end of each frame: copies removed before this frame are free to be reused.</summary>
    public void EndFrame()
    {
        if (removed.Count == 0) return;
        var frame = scene.Context.Clock.Frame;
        var waiting = 0;
        for (var i = 0; i < removed.Count; i++)
        {
            var e = removed[i];
            if (e.RemovedFrame >= frame)
            {
                removed[waiting++] = e;
                continue;
            }
            if (!free.TryGetValue(e.Template, out var stack)) free[e.Template] = stack = new Stack<Entry>();
            stack.Push(e);
        }
        removed.RemoveRange(waiting, removed.Count - waiting);
    }

    /// <summary>A kept copy of <paramref name="template"/> put back in play under <paramref name="parent"/>, or null when none fits.</summary>
    public SceneObject? Reuse(SceneObject template, SceneObject? parent)
    {
        if (!free.TryGetValue(template, out var stack)) return null;
        while (stack.TryPop(out var e))
        {
            if (!StillFits(e))
            {
                kept[template]--; // the template changed shape: this copy is let go
                continue;
            }
            Revive(e, parent);
            return e.CopyNodes[0];
        }
        return null;
    }

    static bool StillFits(Entry e)
    {
        int n = 0, c = 0;
        return Walk(e, e.Template, -1, ref n, ref c) && n == e.TemplateNodes.Length && c == e.TemplateComponents.Length;
    }

    static bool Walk(Entry e, SceneObject t, int parent, ref int n, ref int c)
    {
        if (n >= e.TemplateNodes.Length || e.TemplateNodes[n] != t || e.ParentOf[n] != parent) return false;
        var index = n++;
        var components = t.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsRemoved) continue;
            if (c >= e.TemplateComponents.Length || e.TemplateComponents[c] != components[i] || e.NodeOf[c] != index) return false;
            c++;
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (!children[i].IsRemoved && !Walk(e, children[i], index, ref n, ref c)) return false;
        return true;
    }

    /// <summary>Node by node in the order a copy makes them: the node, then its components into the scene's lists.</summary>
    void Revive(Entry e, SceneObject? parent)
    {
        var c = 0;
        for (var n = 0; n < e.CopyNodes.Length; n++)
        {
            var node = e.CopyNodes[n];
            var under = n == 0 ? parent : e.CopyNodes[e.ParentOf[n]];
            node.ResetFrom(e.TemplateNodes[n], under, scene.NextObjectId());
            if (under == null) scene.AddRoot(node);
            else scene.MarkStructureChanged();
            for (; c < e.CopyComponents.Length && e.NodeOf[c] == n; c++)
            {
                var component = e.CopyComponents[c];
                component.Revive();
                node.ComponentList.Add(component);
                scene.Register(component);
            }
        }
        for (var i = 0; i < e.CopyComponents.Length; i++)
            e.CopyComponents[i].ResetFromTemplate(e.TemplateComponents[i], e.Map);
    }
}
