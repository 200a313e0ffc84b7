/*
 * Holds animators in an array where each one remembers its own index in Slot, so Remove finds its
 * entry without a search. Removal leaves a null instead of shifting entries, which keeps indices
 * stable while Frame walks them. Frame closes the gaps through Compact before it starts ticking.
 */
namespace Vantirel.Engine;

/// <summary>Updates the enabled animators once per frame, in the order they were enabled.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    internal static AnimatorSystem Of(World w) => w.GetSystem<AnimatorSystem>();

    Animator?[] _items = new Animator?[256];
    int _count;
    int _holes;
    bool _running;

    public void Add(Animator a)
    {
        if (a.Slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        a.Slot = _count;
        _items[_count++] = a;
    }

    public void Remove(Animator a)
    {
        if (a.Slot < 0) return;
        _items[a.Slot] = null;
        // holes are closed in one sweep before the next pass
        if (a.Slot == _count - 1 && !_running) _count--;
        else _holes++;
        a.Slot = -1;
    }

    public override void Frame(float dt)
    {
        if (_holes > 0) Compact();
        _running = true;
        // Animators added during the pass land at index n or beyond, so their first tick comes
        // next frame.
        int n = _count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var a = _items[i];
                if (a == null) continue;
                try { a.Tick(dt); }
                catch (Exception e)
                {
                    Log.Error($"{a}: animator update failed: {e}");
                    if (World.RethrowCallbackErrors) throw;
                }
            }
        }
        finally
        {
            _running = false;
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var a = _items[r];
            if (a == null) continue;
            // Slot must follow the move: A, null, B becomes A, B, with B's slot going from 2 to 1.
            a.Slot = w;
            _items[w++] = a;
        }
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = 0;
    }
}
