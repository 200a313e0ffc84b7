using System.Collections;

namespace Vantirel.Game.Enemies;

/// <summary>
/// The zombie kid and the fire monster: each step they run at the nearest piece, and instead of
/// wandering they would stand in an idle routine. Their step never calls <see cref="EnemyMove"/>
/// and ends the routine every time, so in the arena it does not run. A corpse does nothing.
/// </summary>
public abstract class IdlingMonster : Monster
{
    /// <summary>The idle routine runs.</summary>
    public bool antio;

    Routine? _idle;

    protected IdlingMonster(string enemyId) : base(enemyId) { }

    /// <summary>Whether the piece list is also rebuilt while it is empty.</summary>
    protected virtual bool RefreshWhenEmpty => false;

    protected override void Step()
    {
        antio = false;
        Walk(listWhenDead: false, listWhenEmpty: RefreshWhenEmpty);
    }

    /// <summary>Standing, the idle routine starts once; chasing, it is asked to end.</summary>
    public override void EnemyMove()
    {
        if (state == State.Moving && !antio)
        {
            if (_idle != null && !_idle.IsDone) StopCoroutine(_idle);
            _idle = StartCoroutine(IdleLoop());
        }
        else if (state == State.ChaseTarger) antio = false;
    }

    IEnumerator IdleLoop()
    {
        antio = true;
        while (antio)
        {
            enemyAmr?.SetTrigger(Names.Anim.Idie2);
            float len = enemyAmr != null ? enemyAmr.GetCurrentAnimatorStateInfo(0).length : 0f;
            yield return Waits.Seconds(2f * len);
        }
    }
}
