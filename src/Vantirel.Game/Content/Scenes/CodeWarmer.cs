using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// Compiles, on a worker, the code of every kind of component the pools' copies carry, with the
/// routines and handlers declared inside those kinds. Otherwise a fight compiles it on the main
/// thread the first time each monster, shot or skill acts, dies or is hit: a millisecond or more a
/// frame in a fight's first seconds. Only kinds that have instances already are touched, so no
/// class set-up runs early or on another thread; compiling changes nothing the code does.
/// </summary>
public static class CodeWarmer
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The kinds of component under <paramref name="holders"/>, with their bases, compiled on a worker; the task ends when all are.</summary>
    public static Task Warm(IEnumerable<GameObject> holders)
    {
        var kinds = new HashSet<Type>();
        var found = new List<Component>();
        foreach (var holder in holders)
        {
            if (!holder.Alive) continue;
            holder.GetComponentsInChildren(found, includeInactive: true);
            foreach (var c in found)
                for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
                    if (!kinds.Add(t)) break;
            found.Clear();
        }
        return Task.Run(() =>
        {
            foreach (var kind in kinds)
            {
                Prepare(kind, withStatics: true);
                // routines, lambdas and local functions live in nested kinds: their instance code only,
                // as their statics could set up a kind not yet used
                foreach (var nested in kind.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
                    Prepare(nested, withStatics: false);
            }
        });
    }

    /// <summary>The holders of every pool of the world's scene.</summary>
    public static List<GameObject> PoolHolders(World world)
    {
        var holders = new List<GameObject>();
        var managers = new List<PoolManager>();
        for (int i = 0; i < world.Roots.Count; i++)
        {
            if (!world.Roots[i].Alive) continue;
            world.Roots[i].GetComponentsInChildren(managers, includeInactive: true);
            foreach (var m in managers)
                foreach (var pools in (Pool[][])[m.QiZiPools, m.playerProJectilePools, m.tuJianPools, m.enemyPools, m.jiNengPools])
                    foreach (var pool in pools)
                        if (pool?.parent is { } holder) holders.Add(holder.GameObject);
            managers.Clear();
        }
        return holders;
    }

    static void Prepare(Type kind, bool withStatics)
    {
        if (kind.ContainsGenericParameters) return;
        foreach (var m in kind.GetMethods(Declared))
        {
            if (m.IsAbstract || m.ContainsGenericParameters || (m.IsStatic && !withStatics)) continue;
            if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 || (m.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
            try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
            // a method the runtime will not compile ahead is compiled at its first call, as before
            catch (Exception) { }
        }
        foreach (var c in kind.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (c.ContainsGenericParameters) continue;
            try { RuntimeHelpers.PrepareMethod(c.MethodHandle); }
            catch (Exception) { }
        }
    }
}
