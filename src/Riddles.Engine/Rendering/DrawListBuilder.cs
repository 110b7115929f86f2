using System.Numerics;
using Riddles.Engine.Scene;
using Riddles.Engine.Ui;

namespace Riddles.Engine.Rendering;

/// <summary>
/// Walks the active tree once and writes the draw list: panels in depth order over the whole
/// scene, inside a panel widgets by depth, then by creation order. Alpha multiplies from a panel or
/// widget into everything below it. Reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawListBuilder
{
    private struct Entry
    {
        public int PanelDepth;
        public long PanelOrder;
        public int Depth;
        public long Order;
        public int Sequence;
        public Widget Widget;
        public Matrix3x2 World;
        public float Alpha;
    }

    // A cached Comparison: sorting through an IComparer makes a new delegate on every sort.
    private static readonly Comparison<Entry> s_compare = Compare;

    private static int Compare(Entry a, Entry b)
    {
        int c = a.PanelDepth.CompareTo(b.PanelDepth);
        if (c != 0) return c;
        c = a.PanelOrder.CompareTo(b.PanelOrder);
        if (c != 0) return c;
        c = a.Depth.CompareTo(b.Depth);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private Entry[] _entries = new Entry[256];
    private int _count;

    /// <summary>Number of widgets seen in the last build, drawn or fully transparent.</summary>
    public int WidgetCount => _count;

    public void Build(SceneRoot scene, DrawList list, Vector2 canvasSize)
    {
        list.Clear();
        list.CanvasSize = canvasSize;
        _count = 0;
        Visit(scene.Root, Matrix3x2.Identity, 1f, 0, long.MinValue);

        var span = _entries.AsSpan(0, _count);
        span.Sort(s_compare);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            var obj = e.Widget.sceneObject;
            if (i > obj.DrawRank) obj.DrawRank = i;
            if (e.Alpha <= 0f) continue;
            var color = e.Widget.Color;
            var cmd = new DrawCommand
            {
                World = e.World,
                Width = e.Widget.Width,
                Height = e.Widget.Height,
                Color = new Color4(color.r, color.g, color.b, e.Alpha),
            };
            e.Widget.FillCommand(ref cmd, scene);
            list.Commands.Add(cmd);
        }
        // Drop the references so destroyed widgets are not kept alive by the buffer.
        for (int i = 0; i < span.Length; i++) span[i].Widget = null!;
    }

    private void Visit(SceneObject o, Matrix3x2 parentWorld, float alpha, int panelDepth, long panelOrder)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        o.DrawRank = -1;
        var world = o.LocalMatrix * parentWorld;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            if (c is Panel p)
            {
                panelDepth = p.Depth;
                panelOrder = o.CreationOrder;
                alpha *= p.Alpha;
            }
            else if (c is Widget w)
            {
                float a = alpha * w.Color.a;
                if (w.Draws) Add(w, world, a, panelDepth, panelOrder);
                alpha = a;
            }
        }
        var kids = o.ChildList;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], world, alpha, panelDepth, panelOrder);
    }

    private void Add(Widget w, Matrix3x2 world, float alpha, int panelDepth, long panelOrder)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        ref var e = ref _entries[_count];
        e.PanelDepth = panelDepth;
        e.PanelOrder = panelOrder;
        e.Depth = w.Depth;
        e.Order = w.sceneObject.CreationOrder;
        e.Sequence = _count;
        e.Widget = w;
        e.World = world;
        e.Alpha = alpha;
        _count++;
    }
}
