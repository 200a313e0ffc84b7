/*
 * Tests how the object pool hands out, grows, replaces and takes back copies of a template. PoolOf
 * builds an arena whose scene load creates a template with probe components and a PoolManager,
 * which the tests then reach through its static Release and dictionary. A copy stays in its pool's
 * queue while it is out, so the queue's count is the whole size of the pool, and switching a copy
 * off makes it free again. The tests of delayed returns move the arena's clock by hand, because
 * the delay runs in game time.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class PoolTests
{
    /// <summary>A pool manager holding one pool of a bare template, under a scene of its own.</summary>
    static (Arena Arena, GameObject Template) PoolOf(int size, string name = "Bullet")
    {
        var arena = new Arena();
        GameObject template = null!;
        // The template is created inside the load and carried out through the captured variable,
        // because the same object is later the key for Release and for the dictionary. It is null
        // until Load has run the callback.
        arena.Load(() =>
        {
            template = TemplateKit.Template(name);
            template.AddComponent<EnableProbe>();
            TemplateKit.Child(template, "Part").AddComponent<ReadyProbe>();
            new GameObject(Names.Objects.PoolManager).Add(new PoolManager { jiNengPools = [new Pool { prefab = template, size = size }] });
        });
        return (arena, template);
    }

    sealed class ReadyProbe : Behaviour, IMadeForPool
    {
        /// <summary>
        /// EnabledWhenReadied starts at -1, which the enable count can never be, so 0 means readied
        /// before the first enable and -1 means not readied at all.
        /// </summary>
        public int Readied, EnabledWhenReadied = -1;
        int _enables;
        protected override void OnEnable() => _enables++;
        public void ReadyForPool()
        {
            Readied++;
            EnabledWhenReadied = _enables;
        }
    }

    static Pool PoolFor(GameObject template) => PoolManager.dictionary[template];

    [Fact]
    public void Copies_wait_inactive_under_their_holder_and_come_out_enabled_where_they_are_placed()
    {
        var (arena, template) = PoolOf(2);
        using var _ = arena;
        var holder = GameObject.Find("Pool:Bullet");
        Assert.NotNull(holder);
        Assert.Equal(2, holder!.Transform.ChildCount);
        for (int i = 0; i < 2; i++)
        {
            var waiting = holder.Transform.GetChild(i).GameObject;
            Assert.False(waiting.ActiveSelf);
            // made without running its enable steps in the holder
            Assert.Equal(0, waiting.GetComponent<EnableProbe>()!.Enables);
            // a part that readies what its lives reuse hears it once, from the pool, before any life
            var part = waiting.Transform.Find("Part")!.GameObject.GetComponent<ReadyProbe>()!;
            Assert.Equal((1, 0), (part.Readied, part.EnabledWhenReadied));
        }
        // The template carries the same probe, but the pool readies the copies and leaves the
        // template alone.
        Assert.Equal(0, template.Transform.Find("Part")!.GameObject.GetComponent<ReadyProbe>()!.Readied);

        var copy = PoolManager.Release(template, new Vector3(3, 4, 0))!;
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(1, copy.GetComponent<EnableProbe>()!.Enables);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // Coming out of the pool must not ready the part again, so the count from its time in the
        // holder is still 1.
        Assert.Equal(1, copy.Transform.Find("Part")!.GameObject.GetComponent<ReadyProbe>()!.Readied);
    }

    [Fact]
    public void A_busy_head_makes_a_third_copy_even_with_the_second_free()
    {
        var (arena, template) = PoolOf(2);
        using var _ = arena;
        var first = PoolManager.Release(template)!;
        var second = PoolManager.Release(template)!;
        second.SetActive(false);
        var queue = PoolFor(template).queue;
        // the busy copy stands at the head again
        while (queue.Peek() != first) queue.Enqueue(queue.Dequeue());

        // The pool holds 2 copies, below its growth bound, so a busy head is enough to make a new
        // copy; the free one behind it is not looked for.
        var third = PoolManager.Release(template)!;

        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        Assert.Equal(3, queue.Count);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void A_copy_kept_busy_does_not_make_the_pool_grow_while_free_copies_wait_behind_it()
    {
        var (arena, template) = PoolOf(2);
        using var _ = arena;
        var pool = PoolFor(template);
        var longLived = PoolManager.Release(template)!;
        var handedOut = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        // Each shot is switched off before the next request, so apart from the long-lived copy
        // there is always a free one. Growth can then come only from the busy copy reaching the
        // head of the queue.
        for (int i = 0; i < 200; i++)
        {
            var shot = PoolManager.Release(template)!;
            Assert.NotSame(longLived, shot);
            handedOut.Add(shot);
            shot.SetActive(false);
        }

        Assert.True(longLived.ActiveSelf);
        // Growth stops at the bound, 4 for a pool of size 2, and from there a busy head is passed
        // over for a free copy. Four queued copies less the long-lived one leave the three that
        // were handed out.
        Assert.Equal(pool.GrowthBound, pool.queue.Count);
        Assert.Equal(4, pool.GrowthBound);
        Assert.Equal(3, handedOut.Count);
    }

    [Fact]
    public void With_every_copy_busy_the_pool_still_grows_by_one_a_request()
    {
        var (arena, template) = PoolOf(2);
        using var _ = arena;
        var all = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        // Add returns false for a copy already in the set, so handing out a busy copy twice fails
        // here. Nothing is switched off, so nine requests leave nine copies: the growth bound does
        // not hold when no copy is free.
        for (int i = 0; i < 9; i++) Assert.True(all.Add(PoolManager.Release(template)!));
        Assert.Equal(9, PoolFor(template).queue.Count);
    }

    [Fact]
    public void A_destroyed_copy_is_never_handed_out_and_is_replaced()
    {
        var (arena, template) = PoolOf(2);
        using var _ = arena;
        var pool = PoolFor(template);
        // Peek leaves the copy in the queue, so the pool still holds the destroyed object when the
        // next request comes.
        var doomed = pool.queue.Peek();
        // a corpse cleared from the corpse holder is destroyed at once
        GameObject.Destroy(doomed);

        var handed = new List<GameObject>();
        // One living copy is left and none is given back between requests, so three requests force
        // the pool to make new ones as well as drop the dead one.
        for (int i = 0; i < 3; i++) handed.Add(PoolManager.Release(template)!);

        Assert.All(handed, h => Assert.True(h.Alive));
        Assert.DoesNotContain(doomed, handed);
        Assert.DoesNotContain(doomed, pool.queue);
        Assert.All(pool.queue, q => Assert.True(q.Alive));
    }

    [Fact]
    public void Releasing_under_a_parent_keeps_the_world_position_given()
    {
        var (arena, template) = PoolOf(1);
        using var _ = arena;
        var parent = new GameObject("Squad");
        parent.Transform.Position = new Vector3(10, -2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        // The position is a world position, so the pool has to undo the parent's offset and scale:
        // x becomes (1 - 10) / 2 = -4.5 locally and y becomes (1 + 2) / 2 = 1.5. The check below
        // allows for rounding on the way there and back.
        var copy = PoolManager.Release(template, new Vector3(1, 1, -0.5f), parent.Transform)!;

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 1, -0.5f), copy.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_second_pool_of_the_same_template_is_refused_and_an_unknown_template_releases_nothing()
    {
        var arena = new Arena();
        using var _ = arena;
        GameObject template = null!, stranger = null!;
        arena.Load(() =>
        {
            template = TemplateKit.Template("Twice");
            stranger = TemplateKit.Template("Stranger");
            new GameObject(Names.Objects.PoolManager).Add(new PoolManager
            {
                QiZiPools = [new Pool { prefab = template, size = 1 }],
                jiNengPools = [new Pool { prefab = template, size = 3 }],
            });
        });

        Assert.True(arena.Log.Contains("发现相同预制体"));
        // One copy shows which pool won: the QiZiPools entry of size 1 was kept and the
        // jiNengPools entry of size 3 was refused.
        Assert.Single(PoolFor(template).queue);
        Assert.Null(PoolManager.Release(stranger));
        Assert.Null(PoolManager.Release(null));
    }

    [Fact]
    public void A_dead_enemy_is_back_in_its_pool_four_seconds_later_with_its_parts_on_and_waits_while_the_game_is_paused()
    {
        var (arena, template) = PoolOf(1, "Monster");
        using var _ = arena;
        var enemy = PoolManager.Release(template)!;
        var part = enemy.Transform.Find("Part")!.GameObject;
        // Switched off here so that the check at the end proves the return switches the parts on
        // again.
        part.SetActive(false);
        var back = enemy.AddComponent<AuToBackPool>();

        back.startDe();
        // Game time adds up to 2 + 0 + 1.9 = 3.9 seconds while the enemy must still be out, and
        // the last 0.2 takes it past 4. The ten seconds at time scale 0 count for nothing.
        arena.Seconds(2f);
        GameTime.TimeScale = 0f;
        arena.Seconds(10f);
        Assert.True(enemy.ActiveSelf);
        GameTime.TimeScale = 1f;
        arena.Seconds(1.9f);
        Assert.True(enemy.ActiveSelf);
        arena.Seconds(0.2f);

        Assert.False(enemy.ActiveSelf);
        Assert.True(part.ActiveSelf);
        // and it comes out of the pool again
        Assert.Same(enemy, PoolManager.Release(template));
    }

    [Fact]
    public void A_piece_in_a_wrapper_goes_back_by_its_wrapper()
    {
        var arena = new Arena();
        using var _ = arena;
        GameObject wrapperTemplate = null!;
        arena.Load(() =>
        {
            wrapperTemplate = TemplateKit.Template("Wrapped", Names.Tags.BQiZi);
            var inner = TemplateKit.Child(wrapperTemplate, "Piece");
            TemplateKit.Child(inner, "Part");
            new GameObject(Names.Objects.PoolManager).Add(new PoolManager { QiZiPools = [new Pool { prefab = wrapperTemplate, size = 1 }] });
        });
        var wrapper = PoolManager.Release(wrapperTemplate)!;
        var piece = wrapper.Transform.Find("Piece")!.GameObject;
        var back = piece.AddComponent<AuToBackPoolForQiZi>();

        back.startDe();
        arena.Seconds(4.1f);
        // The return switches off the wrapper, which is the pooled object, and leaves the piece's
        // own flag on. A piece switched off by itself would stay hidden when its wrapper came out
        // again.
        Assert.False(wrapper.ActiveSelf);
        Assert.True(piece.ActiveSelf);

        // at once, for a living piece
        wrapper = PoolManager.Release(wrapperTemplate)!;
        // The pool holds a single wrapper, so the piece and its component from the first life are
        // the ones inside the wrapper just released.
        piece.GetComponent<AuToBackPoolForQiZi>()!.BackToTrans();
        Assert.False(wrapper.ActiveSelf);
    }

    [Fact]
    public void Copies_made_in_a_burst_come_back_to_their_holder_without_growing_it()
    {
        // a crowd's copies leave the holder for the field and die back into it: the holder had
        // to grow its list the first time more of them than ever came back at once
        var (arena, template) = PoolOf(2);
        using var _ = arena;
        var holder = GameObject.Find("Pool:Bullet")!.Transform;
        var field = new GameObject("Field").Transform;
        // Room is reserved up front so that the field's own list need not grow while it takes the
        // 150 copies.
        field.ReserveChildren(200);
        var out_ = new List<GameObject>();
        for (int i = 0; i < 150; i++)
        {
            var copy = PoolManager.Release(template)!;
            copy.Transform.SetParent(field, true);
            out_.Add(copy);
        }
        Assert.Equal(150, PoolFor(template).queue.Count);

        // Only the moves back are measured. Walking a List with foreach allocates nothing, so any
        // byte counted on this thread comes from SetParent, and the holder must already have room
        // for all 150 copies.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in out_) copy.Transform.SetParent(holder, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(150, holder.ChildCount);
    }
}
