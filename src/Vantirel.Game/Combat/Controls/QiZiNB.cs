using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>The on-field piece counter: the pieces standing in the squad, child 0 (the summon spot) aside.</summary>
public class QiZiNB : Behaviour
{
    public Text? qiziNBText;
    /// <summary>The squad root (set on the scene object).</summary>
    public GameObject? qizimgr;
    public int nb;

    public void ResetItem()
    {
        if (!qizimgr.IsAlive()) qizimgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (qizimgr == null) return;
        nb = Squad.LivingCount(qizimgr.Transform);
        qiziNBText?.SetNumber(nb);
    }
}
