namespace Vantirel.Game.Combat;

/// <summary>On the squad root: the floating-number templates of the whole battle.</summary>
public class DieZhaoHuanBuff : Behaviour
{
    /// <summary>The piece handled last.</summary>
    public QiZiI? qizi;
    public GameObject? enemyHitUI;
    public GameObject? qiziHitUI;
    public GameObject? qiziHealUI;
    /// <summary>A reward template the stage flow takes from here.</summary>
    public GameObject? sanDianRaward;
}
