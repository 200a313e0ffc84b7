using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// Moves several heroes make alike: the burst of shots per attack wait, a shot from anywhere at
/// anything, a random live enemy, and the squad-wide attack-speed call of the war-cry skills.
/// </summary>
public static class HeroMoves
{
    static readonly Quaternion ShotTurn = Rotations.FromEuler(new Vector3(-45f, 0f, 0f));

    /// <summary>
    /// The burst loop: <paramref name="count"/> times the shot sound, a standard shot and the gap
    /// (the gap follows the last shot too), then the attack wait; again until stopped. Each shot
    /// reads the aim point of its moment, and a loop stopped mid-burst fires the rest of it never.
    /// </summary>
    public static IEnumerator Burst(QiZiI hero, int count, WaitForSeconds gap, ShotSound sound)
    {
        while (true)
        {
            for (int i = 0; i < count; i++)
            {
                HeroContract.Play(sound);
                hero.StandardShot();
                yield return gap;
            }
            yield return HeroContract.Wait(hero);
        }
    }

    /// <summary>A copy of the hero's bullet from <paramref name="from"/> at <paramref name="at"/>, turned as a standard shot is, for its damage × <paramref name="factor"/>.</summary>
    public static GameObject? ShotAt(QiZiI hero, Vector3 from, Vector3 at, float factor)
    {
        if (hero.ZiDan == null) return null;
        var copy = PoolManager.Release(hero.ZiDan, from, ShotTurn);
        if (copy == null) return null;
        hero.zidan = copy;
        var mover = copy.GetComponentInChildren<projectilr>();
        if (mover != null) mover.MoveDirection = at;
        if (copy.GetComponentInChildren<PlayerZiDan>() is { } hit)
        {
            hit.SetDamage(hero.damage * factor);
            hit.shooter = hero;
        }
        return copy;
    }

    /// <summary>
    /// A uniformly random live enemy among the children of "Enemy" (active, not a corpse), or null
    /// when there is none: an empty field is no error, the caller simply tries again later.
    /// </summary>
    public static GameObject? RandomLiveEnemy(ref GameObject? enemies)
    {
        if (!enemies.IsAlive()) enemies = GameObject.Find(Names.Objects.Enemy);
        if (enemies == null) return null;
        var list = enemies.Transform;
        int live = 0;
        for (int i = 0; i < list.ChildCount; i++)
            if (IsLive(list.GetChild(i).GameObject)) live++;
        if (live == 0) return null;
        int pick = GameRandom.Range(0, live);
        for (int i = 0; i < list.ChildCount; i++)
        {
            var e = list.GetChild(i).GameObject;
            if (IsLive(e) && pick-- == 0) return e;
        }
        return null;
    }

    static bool IsLive(GameObject e) => e.ActiveSelf && !e.CompareTag(Names.Tags.Death);

    /// <summary>
    /// Every squad piece's attack interval shortened by <paramref name="howmuch"/> (a fraction) for
    /// <paramref name="seconds"/>, the hero's own included. The walk goes over the squad as it stood.
    /// </summary>
    public static void SpeedUpSquad(QiZiI hero, float howmuch, float seconds)
    {
        if (!hero.qiZiMgr.IsAlive()) return;
        var pieces = Squad.Rent();
        Squad.Snapshot(hero.qiZiMgr!.Transform, pieces);
        foreach (var piece in pieces)
            if (OnField(piece)) piece.GameObject.GetComponent<Buff>()?.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, howmuch, seconds);
        Squad.Return(pieces);
    }

    /// <summary>A piece of a snapshot still standing in the fight: not died or gone since.</summary>
    public static bool OnField(QiZiI piece) => piece.Alive && !piece.IsDead && piece.GameObject.ActiveInHierarchy;
}
