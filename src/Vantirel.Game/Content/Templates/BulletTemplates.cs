using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The bullets of a battle and their bursts, as the pools and the shooters take them.</summary>
public sealed record Shots(GameObject Arrow, GameObject Magic, GameObject Gun, GameObject Enemy, GameObject Burst, GameObject EnemyBurst)
{
    public IEnumerable<GameObject> All => [Arrow, Magic, Gun, Enemy, Burst, EnemyBurst];
}

/// <summary>
/// Bullet templates, in the hierarchy the movers and hit parts walk: the root (released at the
/// muzzle, turned −45° about x by the shooter), under it the mover "Mover" (mover, sprite and
/// lifetime) with the hit part "ZiDan" (hit part on a trigger sphere) as its child, and the lead
/// point "Fallow" the mover trails. Hero bullets end on arrival; enemy bullets burst there.
/// </summary>
public static class BulletTemplates
{
    // designer values
    static readonly Color ArrowGold = new(1f, 0.86f, 0.42f);
    static readonly Color MagicCyan = new(0.45f, 0.85f, 1f);
    static readonly Color GunWhite = new(1f, 0.95f, 0.75f);
    static readonly Color EnemyViolet = new(0.78f, 0.35f, 1f);
    const float ArrowSpeed = 11f, MagicSpeed = 7f, GunSpeed = 14f, EnemySpeed = 4.5f;
    const float HeroLife = 2.5f, EnemyLife = 4f, BurstLife = 0.35f;
    const float HitRadius = 0.22f;

    static AnimatorController? _burst;

    public static Shots BuildAll()
    {
        var burst = Burst(Names.Templates.ShotBurst, ArrowGold, 0.7f);
        var enemyBurst = Burst(Names.Templates.EnemyShotBurst, EnemyViolet, 0.8f);
        return new Shots(
            Hero(Names.Templates.ArrowShot, BulletArt.Arrow(ArrowGold), 0.75f, ArrowSpeed, ZiDanState.DanTi, null),
            Hero(Names.Templates.MagicShot, BulletArt.Orb(MagicCyan), 0.45f, MagicSpeed, ZiDanState.FangWei, burst),
            Hero(Names.Templates.GunShot, BulletArt.Tracer(GunWhite), 0.6f, GunSpeed, ZiDanState.DanTi, burst),
            EnemyOrb(enemyBurst),
            burst,
            enemyBurst);
    }

    /// <summary>A hero bullet: mover with its sprite, lifetime and hit part, and its lead point.</summary>
    public static GameObject Hero(string name, Texture2D art, float size, float speed, ZiDanState mode, GameObject? burst)
    {
        var root = TemplateKit.Template(name);
        var lead = TemplateKit.Child(root, Names.Parts.LeadPoint);
        var mover = TemplateKit.Child(root, Names.Parts.Mover);
        mover.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 12 });
        mover.Add(new projectilr { movespeed = speed, fallow = lead, IsDies = true });
        mover.Add(new AutoDeleteZiDan { lifetime = HeroLife });
        var part = TemplateKit.Child(mover, Names.Parts.HitPart);
        part.Add(new SphereCollider { isTrigger = true, radius = HitRadius });
        part.Add(new PlayerZiDan { zidanState = mode, baoZha = burst });
        return root;
    }

    /// <summary>The enemies' orb: flies to the ground under its target and bursts there, or on the first piece it meets.</summary>
    public static GameObject EnemyOrb(GameObject? burst)
    {
        var art = BulletArt.Orb(EnemyViolet);
        var root = TemplateKit.Template(Names.Templates.EnemyShot);
        var lead = TemplateKit.Child(root, Names.Parts.LeadPoint);
        var mover = TemplateKit.Child(root, Names.Parts.Mover);
        mover.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, 0.5f), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 12 });
        mover.Add(new EnemyProjectil { movespeed = EnemySpeed, fallow = lead });
        mover.Add(new AutoDeleteZiDan { lifetime = EnemyLife });
        var part = TemplateKit.Child(mover, Names.Parts.HitPart);
        part.Add(new SphereCollider { isTrigger = true, radius = HitRadius });
        part.Add(new EnemyZiDan { zidanState = ZiDanState.DanTi, baoZha = burst, isLittleHit = true });
        return root;
    }

    /// <summary>A star burst standing up towards the camera; it pops and hides itself.</summary>
    public static GameObject Burst(string name, Color color, float size)
    {
        var art = BulletArt.Burst(color);
        var root = TemplateKit.Template(name);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        var body = TemplateKit.Child(root, Names.Parts.Body);
        body.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 14 });
        root.Add(new Animator { controller = BurstClip() });
        root.Add(new AutoDeleByTime { time = BurstLife });
        return root;
    }

    /// <summary>Gives every ranged piece template the bullet of its weapon; melee pieces strike with their hit boxes.</summary>
    public static void Arm(IReadOnlyList<GameObject?> pieceTemplates, Shots shots)
    {
        for (int i = 0; i < pieceTemplates.Count && i < QiZiCreate.Ids.Length; i++)
        {
            var t = pieceTemplates[i];
            var row = PieceTable.Of(QiZiCreate.Ids[i]);
            var piece = t?.GetComponentInChildren<QiZiI>();
            if (piece == null || row == null || row.Melee) continue;
            piece.ZiDan = row.Weapon switch
            {
                PieceArt.Weapon.Bow => shots.Arrow,
                PieceArt.Weapon.Staff => shots.Magic,
                PieceArt.Weapon.Gun => shots.Gun,
                _ => null,
            };
        }
    }

    static AnimatorController BurstClip()
    {
        if (_burst != null) return _burst;
        string p = Names.Parts.Body;
        var clip = new AnimationClip(Names.AnimStates.Show, BurstLife)
            .Track(AnimationTrack.Scale(p, (0f, new Vector3(0.4f, 0.4f, 1f)), (0.1f, new Vector3(1.1f, 1.1f, 1f)), (BurstLife, new Vector3(1.3f, 1.3f, 1f))))
            .Track(AnimationTrack.Alpha(p, (0f, 1f), (BurstLife * 0.4f, 1f), (BurstLife, 0f)));
        return _burst = new AnimatorController("shot burst").State(Names.AnimStates.Show, clip);
    }
}
