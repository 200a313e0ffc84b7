namespace Vantirel.Engine;

/// <summary>What one world has to draw: the enabled renderers and cameras, and the screen size.</summary>
internal sealed class RenderWorld : EngineSystem
{
    internal static RenderWorld Of(World w) => w.GetSystem<RenderWorld>();

    readonly SlotList<Renderer> _renderers = new(1024);
    readonly List<Camera> _cameras = new(4);

    InputSystem? _input;

    // a world has one screen: the size the host reports in the input state, so the cameras and
    // the interface (and the pointer over both) always measure the same picture
    InputState ScreenState => (_input ??= World.GetSystem<InputSystem>()).State;

    public int ScreenWidth
    {
        get => ScreenState.ScreenWidth;
        set => ScreenState.ScreenWidth = value;
    }

    public int ScreenHeight
    {
        get => ScreenState.ScreenHeight;
        set => ScreenState.ScreenHeight = value;
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;

    public void Add(Renderer r)
    {
        if (!_renderers.Add(r)) return;
    }

    public void Remove(Renderer r)
    {
        if (!_renderers.Remove(r)) return;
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
        var into = new List<Camera>(_cameras.Count);
        CamerasInDrawOrder(into);
        return into.ToArray();
    }

    /// <summary>Fills the list with the enabled cameras by depth; equal depths keep their enabling order.</summary>
    public void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        // a handful of cameras: an insertion sort is stable and allocates nothing
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int at = into.Count;
            while (at > 0 && into[at - 1].depth > c.depth) at--;
            into.Insert(at, c);
        }
    }
}
