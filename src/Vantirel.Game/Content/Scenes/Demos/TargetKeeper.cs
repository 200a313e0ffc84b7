using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Keeps a practice target on every spot: one back in its pool is released there again after a pause.</summary>
public sealed class TargetKeeper : Behaviour
{
    public GameObject? template;
    public Vector3[] spots = [];
    public Transform? enemies;
    public float comeBackAfter = 1f;

    GameObject?[] _standing = [];
    float[] _emptyFor = [];

    protected override void Start()
    {
        _standing = new GameObject?[spots.Length];
        _emptyFor = new float[spots.Length];
        for (int i = 0; i < spots.Length; i++) _emptyFor[i] = comeBackAfter;
    }

    protected override void Update()
    {
        for (int i = 0; i < _standing.Length; i++)
        {
            var s = _standing[i];
            if (s.IsAlive() && s!.ActiveSelf) continue;
            // a copy back in the pool may next stand on another spot: this spot forgets it
            _standing[i] = null;
            _emptyFor[i] += GameTime.DeltaTime;
            if (_emptyFor[i] < comeBackAfter) continue;
            _emptyFor[i] = 0f;
            var copy = PoolManager.Release(template, spots[i], enemies);
            _standing[i] = copy;
        }
    }
}
