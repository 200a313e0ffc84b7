using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// What the aura zones share: a trigger on a unit or effect template that hands out timed stat
/// effects by proximity, with the side and unit of its requests, its amount and duration, and a
/// flash it shows for a moment when it acts. Each flash a zone shows is hidden by the run that
/// showed it, or when the zone is switched off.
/// </summary>
public abstract class AuraZone : Behaviour
{
    /// <summary>The zone's parent: the owning unit.</summary>
    public GameObject? npcObject;
    /// <summary>The effect component last acted on.</summary>
    public Buff? npcBuff;
    /// <summary>Requests are for the "qizi" side when set, for the "enemy" side otherwise (template).</summary>
    public bool isQiZi = true;
    /// <summary>Requests are in "float" (absolute) when set, in "%" otherwise (template).</summary>
    public bool isDingLiang;
    public float howmuch;
    public float time;
    /// <summary>Shown for a moment when the zone acts (template).</summary>
    public GameObject? buffTeXiao;
    public WaitForSeconds wait = Waits.Seconds(2f);

    readonly List<GameObject> _flashes = new(2);

    protected string Side => isQiZi ? Buff.QIZI : Buff.ENEMY;
    protected string Unit => isDingLiang ? Buff.DINGLIANG : Buff.BAIFENBI;

    protected override void Awake() => npcObject = Transform.Parent?.GameObject;

    /// <summary>Whether a collider is a piece's body (tag "QiZi").</summary>
    protected static bool IsPiece(Component other) => other.GameObject.CompareTag(Names.Tags.QiZi);

    /// <summary>The timed-effect component of the zone's owner: among the zone's own parents.</summary>
    protected Buff? OwnerBuff() => GameObject.GetComponentInParent<Buff>();

    /// <summary>Shows <see cref="buffTeXiao"/> at the zone for 2 seconds.</summary>
    protected void Flash()
    {
        if (buffTeXiao == null || !GameObject.ActiveInHierarchy) return;
        var shown = PoolManager.Release(buffTeXiao, Transform.Position);
        if (shown == null) return;
        _flashes.Add(shown);
        StartCoroutine(HideFlash(shown));
    }

    IEnumerator HideFlash(GameObject shown)
    {
        yield return wait;
        _flashes.Remove(shown);
        if (shown.Alive) shown.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var shown in _flashes)
            if (shown.Alive) shown.SetActive(false);
        _flashes.Clear();
    }
}
