/*
 * A repeating timer calls Strike, which walks the children of enemies by a running index and hits
 * one per call.
 */
using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Strikes the standing practice targets in turn; every <see cref="heavyEvery"/>-th blow is a heavy one.</summary>
public sealed class TrainingStriker : Behaviour
{
    public Transform? enemies;
    public float every = 0.5f;
    public float damage = 500f;
    public int heavyEvery = 4;

    int _next, _blows;

    protected override void Start() => InvokeRepeating(nameof(Strike), every, every);

    public void Strike()
    {
        if (enemies == null || enemies.ChildCount == 0) return;
        // The child count can shrink between blows, so the index wraps before use.
        _next %= enemies.ChildCount;
        var target = enemies.GetChild(_next++).GameObject.GetComponent<IEnemyUnit>();
        if (target == null) return;
        _blows++;
        // With 4, blows 4 and 8 are heavy, dealing 1200 instead of 500; Max avoids dividing by
        // zero.
        bool heavy = _blows % Math.Max(1, heavyEvery) == 0;
        AudioManager.JinZhanAttackAudio();
        target.GetHit(heavy && heavyEvery > 1 ? damage * 2.4f : damage, new Vector2(0f, 1f), littleHit: !heavy, bigHit: heavy, push: heavy, hit: false);
    }
}
