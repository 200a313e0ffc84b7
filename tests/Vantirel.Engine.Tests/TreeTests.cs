/*
 * Tests the object tree: lookups by name, tag and component, reparenting, transform arithmetic and
 * the copying of whole subtrees. Most tests build a small hierarchy, change it and read the result
 * back through Transform. The copy tests start from templates, whose behaviours do not wake, and
 * check that references inside the subtree are redirected to the copy's own children. Positions
 * are compared through AssertNear because float arithmetic is inexact.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class TreeTests
{
    [Fact]
    public void Lookups_see_active_objects_only_but_paths_under_a_known_object_see_inactive_children()
    {
        using var env = new Env();
        var gui = new GameObject("GUI");
        var food = new GameObject("FoodUI") { Tag = "Fooditem" };
        food.Transform.SetParent(gui.Transform);
        food.SetActive(false);
        var hidden = new GameObject("Hidden") { Tag = "Enemy" };
        hidden.SetActive(false);
        var shown = new GameObject("Shown") { Tag = "Enemy" };

        Assert.Null(GameObject.Find("FoodUI"));
        Assert.Null(GameObject.FindWithTag("Fooditem"));
        // A path starts from an active root, so the inactive child under it is reachable although
        // its bare name is not.
        Assert.Same(food, GameObject.Find("GUI/FoodUI"));
        Assert.Same(food.Transform, gui.Transform.Find("FoodUI"));
        // The hidden object carries the same tag and was created first, yet it is passed over.
        Assert.Same(shown, GameObject.FindWithTag("Enemy"));
        Assert.Same(food, gui.Transform.GetChild(0).GameObject);
        Assert.Equal(1, gui.Transform.ChildCount); // inactive children count
        // A missing child gives null, also when the search starts from an inactive object.
        Assert.Null(hidden.Transform.Find("nothing"));
    }

    sealed class Marker : Behaviour { }
    sealed class SubMarker : Behaviour { }

    [Fact]
    public void Component_lookups_cover_self_descendants_and_ancestors()
    {
        using var env = new Env();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var m = leaf.AddComponent<Marker>();
        leaf.SetActive(false);
        // Inactive descendants are included by default; passing false leaves the marker on the
        // inactive leaf out.
        Assert.Same(m, root.GetComponentInChildren<Marker>());
        Assert.Null(root.GetComponentInChildren<Marker>(includeInactive: false));
        var top = root.AddComponent<SubMarker>();
        Assert.Same(top, leaf.GetComponentInParent<SubMarker>());
        // The search begins at the object itself, so the leaf's own Marker wins over the SubMarker
        // on root, and a base type matches derived components.
        Assert.Same(m, leaf.GetComponentInParent<Behaviour>());
    }

    [Fact]
    public void Reparenting_appends_last_and_keeps_the_world_position()
    {
        using var env = new Env();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = new GameObject("b");
        // Takes sibling index 0, so b, parented later, lands at index 1.
        new GameObject("first").Transform.SetParent(a.Transform);
        b.Transform.Position = new Vector3(14, 2, 0);
        b.Transform.SetParent(a.Transform);
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        AssertNear(new Vector3(14, 2, 0), b.Transform.Position);
        // The parent sits at (10, 0, 0) with scale 2, so the local position is ((14 - 10) / 2, 2 /
        // 2, 0) = (2, 1, 0).
        AssertNear(new Vector3(2, 1, 0), b.Transform.LocalPosition);
        var c = new GameObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local position is kept instead: 10 + 1 * 2 = 12 on the x axis.
        AssertNear(new Vector3(12, 0, 0), c.Transform.Position);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        using var env = new Env();
        var pool = new GameObject("pool");
        pool.SetActive(false);
        var unit = new GameObject("unit");
        env.Probe(unit, "u");
        unit.Transform.SetParent(pool.Transform);
        Assert.False(unit.ActiveInHierarchy);
        unit.Transform.SetParent(null);
        // Moving under the inactive pool disables the unit, and moving back to the root enables
        // it. Awake appears once, since it does not repeat on later activations.
        Assert.Equal(new[] { "u.Awake", "u.OnEnable", "u.OnDisable", "u.OnEnable" }, env.Journal);
    }

    [Theory]
    [InlineData(-50f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(-30f, 45f, -60f)]
    public void Euler_angles_round_trip_through_rotations(float x, float y, float z)
    {
        using var env = new Env();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var q = t.LocalRotation;
        // Writing the rotation back lets the angles read next be derived from it, even if the
        // transform had remembered the numbers set above.
        t.LocalRotation = q;
        var back = Rotations.FromEuler(t.LocalEulerAngles);
        // Rotations are compared, not angles, since different angles can describe one rotation.
        // The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Translate_moves_along_own_axes_and_look_at_faces_the_target()
    {
        using var env = new Env();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        t.Translate(new Vector3(0, 0, 1));
        // A yaw of 90 degrees turns the local z axis onto world x, so one unit forward ends at (1,
        // 0, 0).
        AssertNear(new Vector3(1, 0, 0), t.Position);
        t.LookAt(new Vector3(1, 0, 5));
        // From (1, 0, 0) the target (1, 0, 5) lies straight along z.
        AssertNear(Vector3.UnitZ, t.Forward);
        // The target is 10 away and the limit is 1, so the point moves exactly one unit.
        AssertNear(new Vector3(0, 0, 1), Rotations.MoveTowards(Vector3.Zero, new Vector3(0, 0, 10), 1));
    }

    [Fact]
    public void A_copy_points_its_own_fields_at_its_own_children_and_does_not_share_lists()
    {
        using var env = new Env();
        var template = GameObject.CreateTemplate("enemy");
        var hitBox = GameObject.CreateTemplate("hit");
        hitBox.Transform.SetParent(template.Transform);
        // A fresh journal replaces Env's, so that entries made by the template and by its copy can
        // be told apart.
        var h = new Holder { Journal = new List<string>(), Label = "h" };
        template.AddComponent(h);
        h.Child = hitBox;
        h.Items.Add(hitBox);
        Assert.Empty(h.Journal); // templates never wake

        var copy = GameObject.Instantiate(template);
        var hc = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, hc);
        // Child pointed at the template's hit box; in the copy it must point at the copied one,
        // and the list entry must agree with the field.
        Assert.Same(copy.Transform.GetChild(0).GameObject, hc.Child);
        Assert.Same(hc.Child, hc.Items[0]);
        Assert.NotSame(h.Items, hc.Items);
        // The label travels with the copy, and its lifecycle starts from Awake in a journal
        // without earlier entries.
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, hc.Journal);
        Assert.Null(GameObject.Find("hit/none"));
        // The template has the same name, but Find returns the live copy.
        Assert.Same(copy, GameObject.Find("enemy"));
    }

    [Fact]
    public void A_copy_gets_its_own_sets_queues_and_stacks_pointed_at_its_own_children()
    {
        using var env = new Env();
        var template = GameObject.CreateTemplate("tower");
        var a = GameObject.CreateTemplate("a");
        var b = GameObject.CreateTemplate("b");
        a.Transform.SetParent(template.Transform);
        b.Transform.SetParent(template.Transform);
        var k = template.AddComponent<Keeper>();
        k.Seen.Add(a);
        k.Next.Enqueue(a);
        k.Next.Enqueue(b);
        k.Spare.Push(a);
        k.Spare.Push(b);

        var copy = GameObject.Instantiate(template);
        var kc = copy.GetComponent<Keeper>()!;
        // Children keep their order when copied, so indexes 0 and 1 correspond to a and b.
        var (ca, cb) = (copy.Transform.GetChild(0).GameObject, copy.Transform.GetChild(1).GameObject);
        Assert.NotSame(k.Seen, kc.Seen);
        Assert.NotSame(k.Next, kc.Next);
        Assert.NotSame(k.Spare, kc.Spare);
        Assert.Equal(new[] { ca }, kc.Seen);
        Assert.Equal(new[] { ca, cb }, kc.Next);
        // A stack enumerates from the top: a then b pushed reads as b, a. Refilling a new stack in
        // that order would reverse it, which this check catches.
        Assert.Equal(new[] { cb, ca }, kc.Spare);
        // Clearing the copy's set must leave the template's single entry in place.
        kc.Seen.Clear();
        Assert.Single(k.Seen);
    }

    /// <summary>
    /// Derives from Probe so that copying can be checked on object references and lifecycle entries
    /// together.
    /// </summary>
    sealed class Holder : Probe
    {
        public GameObject? Child;
        public List<GameObject> Items = new();
    }

    sealed class Keeper : Behaviour
    {
        public readonly HashSet<GameObject> Seen = new();
        public readonly Queue<GameObject> Next = new();
        public readonly Stack<GameObject> Spare = new();
    }

    /// <summary>
    /// Accepts a distance below 0.001 between the points, not a tolerance per axis.
    /// </summary>
    static void AssertNear(Vector3 want, Vector3 got)
    {
        Assert.True(Vector3.Distance(want, got) < 1e-3f, $"want {want}, got {got}");
    }
}
