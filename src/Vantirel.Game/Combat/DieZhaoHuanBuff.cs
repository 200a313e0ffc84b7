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
    /// Once for every counted enemy death: each squad piece's on-kill hooks. The squad may change
    /// under the walk (a hook summons, a kill kills), so the walk goes over the squad as it stood.
    /// </summary>
    public void DieChuFa()
    {
        var pieces = Squad.Rent();
        Squad.Snapshot(Transform, pieces);
        foreach (var piece in pieces)
        {
            if (!piece.Alive) continue;
            qizi = piece;
            piece.DieZhaoHuan();
            piece.DieJiaGongJi(0f);
        }
        Squad.Return(pieces);
    }
}
