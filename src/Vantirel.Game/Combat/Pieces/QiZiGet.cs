using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// The pickup marker of a piece standing on the field to be recruited: when a squad piece's hurt
/// box (or a pickup collector) touches it, its piece joins the squad, once. Until then the
/// piece's own hurt box is off, so nothing hits it and it cannot set off its own marker. The
/// marker pops and hides itself; a piece handed out again by its pool waits to be recruited again.
/// </summary>
public class QiZiGet : Behaviour, ITriggerHandler
{
    /// <summary>The squad root (tag "QiZiMgr").</summary>
    public GameObject? qiZiMgr;
    /// <summary>The piece's hurt box (template).</summary>
    public GameObject? hitObject;
    public Animator? animator;
    public QiZiNB? qiZiNB;
    /// <summary>The marker has not fired in this life yet.</summary>
    public bool active = true;
    public WaitForSeconds wait = Waits.Seconds(0.5f);

    bool _recruited;

    protected override void OnEnable()
    {
        qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        qiZiNB = GameObject.Find(Names.Objects.QiZiUI)?.GetComponent<QiZiNB>();
        animator = GameObject.GetComponent<Animator>();
        // a new life of the piece: it waits on the field again, out of the fight
        active = true;
        _recruited = false;
        var hurt = HurtBox();
        if (hurt != null) hurt.Enabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!active || !(other.GameObject.CompareTag(Names.Tags.QiZiHit) || other.GameObject.CompareTag(Names.Tags.GetQi))) return;
        // its own piece's hurt box is no squad piece
        if (other.Transform.IsChildOf(PieceRoot())) return;
        active = false;
        Active();
    }

    /// <summary>Recruits now: the piece joins the squad and the marker pops and hides; once a life.</summary>
    public void Active()
    {
        if (!Ready() || _recruited) return;
        _recruited = true;
        active = false;
        var hurt = HurtBox();
        if (hurt != null) hurt.Enabled = true;
        if (!qiZiMgr.IsAlive()) qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (qiZiMgr != null)
        {
            PieceRoot().SetParent(qiZiMgr.Transform, true);
            qiZiMgr.GetComponent<QiZiMgr>()?.refreshQiZiList();
        }
        qiZiNB?.ResetItem();
        StartCoroutine(Pop());
    }

    /// <summary>Only the pop, for a piece bought in the camp.</summary>
    public void ActiveForShop()
    {
        if (!Ready()) return;
        StartCoroutine(Pop());
    }

    bool Ready() => hitObject.IsAlive() && hitObject!.ActiveInHierarchy && GameObject.ActiveInHierarchy;

    IEnumerator Pop()
    {
        animator?.SetTrigger(Names.Anim.Get);
        yield return wait;
        GameObject.SetActive(false);
    }

    /// <summary>What joins the squad: the marker's piece, or the wrapper it stands in.</summary>
    Transform PieceRoot()
    {
        var piece = Transform.Parent ?? Transform;
        var wrapper = piece.Parent;
        return wrapper != null && wrapper.GameObject.CompareTag(Names.Tags.BQiZi) ? wrapper : piece;
    }

    Collider? HurtBox() => hitObject.IsAlive() ? hitObject!.GetComponent<Collider>() : null;
}
