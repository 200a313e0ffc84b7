using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// The plain piece, the base the tests' probe pieces build on: it fights through the piece base alone, and once per attack wait, while the nearest enemy is within reach, a ranged
/// piece fires the standard shot of its template's bullet and a melee piece strikes it directly,
/// with the sound of its kind (melee pieces take the base's melee sound from their clips).
/// </summary>
public class PuTongQiZi : QiZiI
{
    protected override IEnumerator AttackLoop()
    {
        while (true)
        {
            Strike();
            yield return waitForSeconds;
        }
    }

    void Strike()
    {
        var target = FindNeverTarger();
        if (target == null) return;
        var d = target.Transform.Position - Transform.Position;
        if (d.Length() >= attackJuLi) return;
        if (!isJinZhan) AudioManager.JianAttackAudio();
        if (ZiDan != null)
        {
            StandardShot();
            return;
        }
        Hits.Strike(target.GetComponent<IEnemyUnit>(), this, damage, new Vector2(d.X, d.Y), isJinZhan, false, false, false);
    }
}
