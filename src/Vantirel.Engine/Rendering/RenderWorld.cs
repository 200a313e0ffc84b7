namespace Vantirel.Engine;

/// <summary>What one world has to draw: the enabled renderers and cameras, and the screen size.</summary>
internal sealed class RenderWorld : EngineSystem
{
    internal static RenderWorld Of(World w) => w.GetSystem<RenderWorld>();

    readonly List<Renderer> _renderers = new(1024);
    readonly List<Camera> _cameras = new(4);

    public int ScreenWidth = 1280, ScreenHeight = 720;

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;

    public void Add(Renderer r)
    {
        if (r.Slot >= 0) return;
        r.Slot = _renderers.Count;
        _renderers.Add(r);
    }

    public void Remove(Renderer r)
    {
        int i = r.Slot;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[i] = moved;
        moved.Slot = i;
        _renderers.RemoveAt(last);
        r.Slot = -1;
    }

    // cameras keep the order they were enabled in, so "the first" is stable
    public void AddCamera(Camera c)
    {
        if (c.Slot >= 0) return;
        c.Slot = 0;
        _cameras.Add(c);
    }

    public void RemoveCamera(Camera c)
    {
        if (c.Slot < 0) return;
        _cameras.Remove(c);
        c.Slot = -1;
    }

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == "MainCamera") return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public Camera[] CamerasByDepth()
    {
        var arr = _cameras.ToArray();
        // stable: equal depths keep their enabling order
        var idx = new int[arr.Length];
        for (int i = 0; i < idx.Length; i++) idx[i] = i;
        Array.Sort(idx, (a, b) => arr[a].depth != arr[b].depth ? arr[a].depth.CompareTo(arr[b].depth) : a.CompareTo(b));
        var result = new Camera[arr.Length];
        for (int i = 0; i < idx.Length; i++) result[i] = arr[idx[i]];
        return result;
    }
}
