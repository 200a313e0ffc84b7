namespace Vantirel.Engine;

/// <summary>
/// The trigger handlers on a collider's object, kept as an array that is made again only when a
/// component comes or goes. A handler destroying a component during a callback makes a new array,
/// so the walk over the old one misses nobody.
/// </summary>
internal struct TriggerHandlers<THandler> where THandler : class
{
    THandler[]? _calls;
    Behaviour[]? _owners;
    int _version;

    public int Refresh(GameObject go, out THandler[] calls, out Behaviour[] owners)
    {
        if (_calls == null || _version != go.ComponentsVersion)
        {
            int n = 0;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour and THandler) n++;
            var c = n == 0 ? [] : new THandler[n];
            var o = n == 0 ? [] : new Behaviour[n];
            n = 0;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b and THandler h) { c[n] = h; o[n++] = b; }
            _calls = c;
            _owners = o;
            _version = go.ComponentsVersion;
        }
        calls = _calls;
        owners = _owners!;
        return calls.Length;
    }
}
