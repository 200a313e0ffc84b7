namespace Vantirel.Engine;

/// <summary>
/// The trigger handlers on a collider's object, kept as arrays made again only when a component
/// comes or goes. A handler destroying a component during a callback makes new arrays, so the walk
/// over the old ones misses nobody. Each handler carries the phases its type really implements, so
/// a stay is not handed every step to handlers that only listen for enters.
/// </summary>
internal struct TriggerHandlers<THandler> where THandler : class
{
    static readonly Dictionary<Type, byte> PhasesByType = new();

    THandler[]? _calls;
    Behaviour[]? _owners;
    byte[]? _phases;
    byte _any;
    int _version;

    /// <summary>The handlers, their owners and their phases (bit 1 &lt;&lt; phase); returns how many.</summary>
    public int Refresh(GameObject go, out THandler[] calls, out Behaviour[] owners, out byte[] phases)
    {
        if (_calls == null || _version != go.ComponentsVersion)
        {
            int n = 0;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour and THandler) n++;
            var c = n == 0 ? [] : new THandler[n];
            var o = n == 0 ? [] : new Behaviour[n];
            var p = n == 0 ? [] : new byte[n];
            _any = 0;
            n = 0;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b and THandler h)
                {
                    c[n] = h;
                    o[n] = b;
                    p[n] = PhasesOf(b.GetType());
                    _any |= p[n++];
                }
            _calls = c;
            _owners = o;
            _phases = p;
            _version = go.ComponentsVersion;
        }
        calls = _calls;
        owners = _owners!;
        phases = _phases!;
        return calls.Length;
    }

    /// <summary>Whether any handler on the object listens for the phase (after a <see cref="Refresh"/>).</summary>
    public readonly bool Listens(ContactPhase phase) => (_any & (1 << (int)phase)) != 0;

    /// <summary>The phases a type implements itself rather than leaving to the interface's empty default.</summary>
    internal static byte PhasesOf(Type type)
    {
        lock (PhasesByType)
        {
            if (PhasesByType.TryGetValue(type, out var known)) return known;
            var map = type.GetInterfaceMap(typeof(THandler));
            byte phases = 0;
            for (int i = 0; i < map.InterfaceMethods.Length; i++)
            {
                if (map.TargetMethods[i].DeclaringType == typeof(THandler)) continue;
                string name = map.InterfaceMethods[i].Name;
                if (name.Contains("Enter", StringComparison.Ordinal)) phases |= 1 << (int)ContactPhase.Enter;
                else if (name.Contains("Stay", StringComparison.Ordinal)) phases |= 1 << (int)ContactPhase.Stay;
                else if (name.Contains("Exit", StringComparison.Ordinal)) phases |= 1 << (int)ContactPhase.Exit;
            }
            PhasesByType[type] = phases;
            return phases;
        }
    }
}
