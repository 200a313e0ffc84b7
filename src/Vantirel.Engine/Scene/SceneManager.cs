using System.Diagnostics;

namespace Vantirel.Engine;

/// <summary>Progress of a background scene load; activation waits at 0.9 until allowed.</summary>
public sealed class SceneLoad
{
    internal int BuildIndex;
    internal int FramesLeft;
    internal long AskedAt;
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Scenes are builders registered by name in build order. Loading replaces the current scene
/// (objects kept across loads survive) and resets the time scale to 1. A load asked for during a
/// tick happens when the tick ends, so nothing is torn down under a running callback.
/// </summary>
public sealed class SceneManager
{
    readonly World _w;
    readonly List<(string Name, Action Build)> _scenes = new();
    string? _deferredName;
    SceneLoad? _background;

    /// <summary>How many frames a background load takes to reach 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = 6;

    internal SceneManager(World w) => _w = w;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    public int SceneCount => _scenes.Count;
    public event Action<string>? SceneLoaded;

    /// <summary>Counts the scenes built; with the two below, what a host needs to tell how long a player waited for one.</summary>
    public int Loads { get; private set; }
    /// <summary>When the scene built last was asked for (a <see cref="Stopwatch"/> stamp).</summary>
    public long LastAskedAt { get; private set; }
    /// <summary>How long the scene built last took to build, wakes and enables included.</summary>
    public TimeSpan LastBuild { get; private set; }
    long _askedAt;

    public void Register(string name, Action build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.");
        _scenes.Add((name, build));
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);
    public string NameOf(int index) => _scenes[index].Name;

    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            Log.Error($"Scene '{name}' is not in the build.");
            return;
        }
        _askedAt = Stopwatch.GetTimestamp();
        if (_w.Ticking) _deferredName = name;
        else LoadNow(i);
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            Log.Error($"Scene index {buildIndex} is not in the build.");
            return;
        }
        Load(_scenes[buildIndex].Name);
    }

    /// <summary>Loads a scene over a few frames; it holds at 0.9 while activation is not allowed.</summary>
    public SceneLoad LoadInBackground(int buildIndex)
    {
        var op = new SceneLoad { BuildIndex = buildIndex, FramesLeft = BackgroundLoadFrames, AskedAt = Stopwatch.GetTimestamp() };
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            Log.Error($"Scene index {buildIndex} is not in the build.");
            op.IsDone = true;
            return op;
        }
        _background = op;
        return op;
    }

    internal void RunDeferredLoad()
    {
        if (_background is { } op && !op.IsDone)
        {
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = 0.9f * (1f - op.FramesLeft / (float)Math.Max(1, BackgroundLoadFrames));
            }
            else if (op.AllowSceneActivation)
            {
                _background = null;
                _askedAt = op.AskedAt;
                LoadNow(op.BuildIndex);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (_deferredName != null)
        {
            string n = _deferredName;
            _deferredName = null;
            LoadNow(IndexOf(n));
        }
    }

    void LoadNow(int index)
    {
        var previous = World.HasCurrent ? World.Current : null;
        long began = Stopwatch.GetTimestamp();
        _w.MakeCurrent();
        try
        {
            using (LoadWatch.Part("unloading the last scene")) _w.UnloadScene();
            ActiveSceneIndex = index;
            ActiveSceneName = _scenes[index].Name;
            _w.Lifecycle.Suspend();
            try
            {
                using var _ = LoadWatch.Part("building");
                _scenes[index].Build();
            }
            catch (Exception e) { Log.Error($"Building scene '{ActiveSceneName}' failed: {e}"); if (_w.RethrowCallbackErrors) throw; }
            finally
            {
                using var _ = LoadWatch.Part("wakes and enables");
                _w.Lifecycle.Resume();
            }
            LastBuild = Stopwatch.GetElapsedTime(began);
            LastAskedAt = _askedAt != 0 ? _askedAt : began;
            _askedAt = 0;
            Loads++;
            SceneLoaded?.Invoke(ActiveSceneName);
        }
        finally
        {
            if (previous != null) previous.MakeCurrent();
        }
    }
}
