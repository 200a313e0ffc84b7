namespace Vantirel.Game.Combat;

/// <summary>
/// The practice ghoul of the demo arenas and the combat tests, the plainest enemy there is: it wanders between
/// its spawn cells, chases a piece that comes within its acquire range and attacks it inside its
/// attack range (its attack part strikes at the blow of its clip). Once no piece is in sight it
/// drops the attack and wanders again. Its stat block comes with its template.
/// </summary>
public class EnemyWalker : Enemy
{
    protected override void Step()
    {
        if (IsDead) return;
        RefreshQiZiList();
        Run();
        FinidTarger();
        if (state == State.ChaseTarger)
        {
            ChaseTager();
            return;
        }
        enemyAmr?.SetBool(Names.Anim.Attack, false);
        EnemyMove();
    }
}
