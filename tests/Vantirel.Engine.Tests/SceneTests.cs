/*
 * Exercises scene loading through the world's Scenes: registered builder callbacks create the
 * objects, and a load swaps them for those of the next scene. The tests cover immediate loads,
 * background loads held before activation, loads requested during a frame and names that were
 * never registered. GameObject.Find serves as the probe for which scene is present.
 */
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_marked_to_survive()
    {
        using var env = new Env();
        env.World.Scenes.Register("A", () =>
        {
            new GameObject("local");
            // Marked while scene A is being built, so it must still be found after B replaces A.
            GameObject.DontDestroyOnLoad(new GameObject("kept"));
        });
        env.World.Scenes.Register("B", () => new GameObject("other"));
        env.World.Scenes.Load("A");
        env.World.Scenes.Load("B");
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("other"));
        Assert.Null(GameObject.Find("local"));
        Assert.Equal("B", env.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var env = new Env();
        env.World.Scenes.Register("Menu", () => new GameObject("menu"));
        env.World.Scenes.Register("MainScance", () => new GameObject("arena"));
        env.World.Scenes.Load("Menu");
        // Index 1 is the second scene registered, counting from zero in registration order.
        var op = env.World.Scenes.LoadInBackground(1);
        // Cleared before any frame runs, so the load cannot activate first; 30 frames later it
        // still waits at 0.9 with the old scene in place.
        op.AllowSceneActivation = false;
        env.Host.Frames(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("menu"));
        op.AllowSceneActivation = true;
        env.Host.Frames(2);
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("arena"));
        Assert.Null(GameObject.Find("menu"));
    }

    sealed class Loader : Behaviour
    {
        public bool Ran;
        protected internal override void Update()
        {
            // Makes the request once, even if Update runs again.
            if (Ran) return;
            Ran = true;
            World.Current.Scenes.Load("B");
            // the scene is replaced after this frame, not under this callback
            Assert.True(GameObject.IsAlive());
        }
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_when_the_frame_ends()
    {
        using var env = new Env();
        env.World.Scenes.Register("A", () => new GameObject("a").AddComponent<Loader>());
        env.World.Scenes.Register("B", () => new GameObject("b"));
        env.World.Scenes.Load("A");
        env.Host.Frame();
        Assert.NotNull(GameObject.Find("b"));
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Unknown_scenes_are_logged_not_thrown()
    {
        using var env = new Env();
        // The load returns normally, and the log entry carries the requested name.
        env.World.Scenes.Load("Nowhere");
        Assert.True(env.LogSink.Contains("Nowhere"));
    }
}
