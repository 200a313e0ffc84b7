namespace Vantirel.Game.Combat;

/// <summary>On the squad root: the floating-number templates of the whole battle, and the on-kill dispatch to every piece.</summary>
public class DieZhaoHuanBuff : Behaviour
{
    /// <summary>The piece handled last.</summary>
    public QiZiI? qizi;
    public GameObject? enemyHitUI;
    public GameObject? qiziHitUI;
    public GameObject? qiziHealUI;
    /// <summary>A reward template the stage flow takes from here.</summary>
    public GameObject? sanDianRaward;

    /// <summary>
    /// Once for every counted enemy death: each squad piece's on-kill hooks, <see cref="QiZiI.DieZhaoHuan"/>
    /// then <see cref="QiZiI.DieJiaGongJi"/>(0), in child order. The squad may change under the walk
    /// (a hook summons, a kill kills), so the walk goes over the squad as it stood: a piece that
    /// joins during the walk waits for the next kill, and one that died or left meanwhile is passed by.
    /// </summary>
    public void DieChuFa()
    {
        var pieces = Squad.Rent();
        Squad.Snapshot(Transform, pieces);
        foreach (var piece in pieces)
        {
            if (!piece.Alive || piece.IsDead || !piece.Transform.IsChildOf(Transform)) continue;
            qizi = piece;
            piece.DieZhaoHuan();
            piece.DieJiaGongJi(0f);
        }
        Squad.Return(pieces);
    }
}
