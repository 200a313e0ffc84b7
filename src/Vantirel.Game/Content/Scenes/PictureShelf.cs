using System.Numerics;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// Shows, for the scene's first frames and where no camera looks, one sprite of every picture its
/// pools' copies carry (the monsters, shots, drops and effects a fight releases). The
/// window puts a picture on the GPU the first frame it sees it on, and then remakes the smaller
/// copies of the whole page it went on; without the shelf that happens in a fight, each time a
/// kind of monster, shot or effect first shows, a frame of its own several milliseconds long.
/// </summary>
public sealed class PictureShelf : Behaviour
{
    // far below the floor: outside every camera's view, so nothing is drawn and no shadow cast
    static readonly Vector3 OutOfSight = new(0f, -100000f, 0f);
    // the first frame drawn places them; one more in case the window draws the next frame first
    const int FramesShown = 2;

    long _until = -1;

    /// <summary>Builds the shelf into the scene being built; it fills itself on the scene's first frame, once the pools have made their copies.</summary>
    public static PictureShelf Build()
    {
        var go = new GameObject(Names.Objects.PictureShelf);
        go.Transform.Position = OutOfSight;
        return go.AddComponent<PictureShelf>();
    }

    /// <summary>How many pictures the shelf shows.</summary>
    public int Count => Transform.ChildCount;

    protected override void Update()
    {
        if (_until < 0)
        {
            Fill();
            _until = GameObject.World.FrameCount + FramesShown;
        }
        else if (GameObject.World.FrameCount >= _until) GameObject.Destroy(GameObject);
    }

    void Fill()
    {
        var world = GameObject.World;
        var seen = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        var waiting = new List<SpriteRenderer>();
        var found = new List<SpriteRenderer>();
        var managers = new List<PoolManager>();
        for (int i = 0; i < world.Roots.Count; i++)
        {
            var root = world.Roots[i];
            if (!root.Alive) continue;
            root.GetComponentsInChildren(managers, includeInactive: true);
            foreach (var pools in managers)
            {
                // of the pieces only the summoned units: a squad's own are shown in the camp before
                // any fight, and all fifty-four would fill a page of their own, splitting the fight's draws in two
                Shelve(pools.QiZiPools, seen, waiting, found, summonedOnly: true);
                Shelve(pools.playerProJectilePools, seen, waiting, found);
                Shelve(pools.tuJianPools, seen, waiting, found);
                Shelve(pools.enemyPools, seen, waiting, found);
                Shelve(pools.jiNengPools, seen, waiting, found);
            }
            managers.Clear();
        }
        // tallest first: the window packs pictures in rows as tall as their first, so fewer rows go half empty
        waiting.Sort((a, b) => b.sprite!.texture.height.CompareTo(a.sprite!.texture.height));
        foreach (var r in waiting)
        {
            var held = new GameObject(r.sprite!.texture.name);
            held.Transform.SetParent(Transform, false);
            // the same material: a picture that repeats is put on a texture of its own
            held.AddComponent(new SpriteRenderer { sprite = r.sprite, sharedMaterial = r.sharedMaterial });
        }
    }

    static void Shelve(Pool[] pools, HashSet<Texture2D> seen, List<SpriteRenderer> waiting, List<SpriteRenderer> found, bool summonedOnly = false)
    {
        foreach (var pool in pools)
        {
            if (pool?.parent is not { } holder || !holder.GameObject.Alive) continue;
            if (summonedOnly && pool.prefab?.GetComponent<QiZiI>() is not { isZhaoHuanWu: true }) continue;
            holder.GameObject.GetComponentsInChildren(found, includeInactive: true);
            foreach (var r in found)
                // a picture shown already is placed already
                if (r.sprite is { } sprite && !r.IsActiveAndEnabled && seen.Add(sprite.texture)) waiting.Add(r);
            found.Clear();
        }
    }
}
