using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The aura zones as templates: a ring on the ground with its trigger and its zone component.
/// The dropped zones (speed pad, heal zone, damage-taken zone) are pooled templates of their own;
/// the owner auras are children a unit template carries. Which hero carries or drops which zone,
/// with which amounts, is the hero's to say; the defaults here are the designer's starting values.
/// </summary>
public static class AuraTemplates
{
    // designer values
    const float PadRadius = 0.6f, HealRadius = 1.1f, OwnerRadius = 1.5f, YiShangRadius = 1.4f;
    const float HealEvery = 1f, HealZoneLife = 5f;
    const float YiShangDepth = 3f, YiShangLife = 4f;
    const float FlashSize = 1.2f, FlashLife = 0.6f;
    static readonly Color PadBlue = new(0.35f, 0.85f, 1f);
    static readonly Color HealGreen = new(0.4f, 1f, 0.5f);
    static readonly Color BreakRed = new(1f, 0.4f, 0.3f);
    static readonly Color AuraGold = new(1f, 0.8f, 0.3f);

    /// <summary>"AuraTeXiao": the flash a zone shows for a moment when it acts; the zone hides it.</summary>
    public static GameObject BuildFlash()
    {
        var root = TemplateKit.Template(Names.Auras.AuraFlash);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        Ring(root, EffectArt.Flash(AuraGold), FlashSize, 9);
        return root;
    }

    /// <summary>"SpeedPad": a piece stepping on it moves faster for a while.</summary>
    public static GameObject BuildSpeedPad()
    {
        var root = TemplateKit.Template(Names.Auras.SpeedPad);
        Ring(root, EffectArt.Ring(PadBlue), PadRadius * 2f, -6);
        root.Add(new CircleCollider2D { isTrigger = true, radius = PadRadius });
        root.Add(new QiZJiaiSpeed());
        return root;
    }

    /// <summary>"HealZone": dropped on the field, it heals the pieces inside every second for a few seconds.</summary>
    public static GameObject BuildHealZone(float howmuch = 0.02f)
    {
        var root = TemplateKit.Template(Names.Auras.HealZone);
        Ring(root, EffectArt.Ring(HealGreen), HealRadius * 2f, -6);
        root.Add(new CircleCollider2D { isTrigger = true, radius = HealRadius });
        root.Add(new HealBuff { howmuch = howmuch, time = HealEvery });
        root.Add(new AutoDeleByTime { time = HealZoneLife });
        return root;
    }

    /// <summary>"YiShangZone": enemies whose hurt boxes it touches take more damage for a while (a 3D trigger).</summary>
    public static GameObject BuildYiShangZone(float howmuch = 0.3f, float time = 3f)
    {
        var root = TemplateKit.Template(Names.Auras.YiShangZone);
        Ring(root, EffectArt.Ring(BreakRed), YiShangRadius * 2f, -6);
        root.Add(new BoxCollider
        {
            isTrigger = true, center = new Vector3(0, 0, -YiShangDepth * 0.5f),
            size = new Vector3(YiShangRadius * 2f, YiShangRadius * 2f, YiShangDepth),
        });
        root.Add(new YiShangBuff { isQiZi = false, howmuch = howmuch, time = time });
        root.Add(new AutoDeleByTime { time = YiShangLife });
        return root;
    }

    /// <summary>An aura around a unit, as a child of its template: a ring under it and a trigger of <see cref="OwnerRadius"/>.</summary>
    public static T AddOwnerAura<T>(GameObject unit, string name, T zone, GameObject? flash = null) where T : AuraZone
    {
        var go = TemplateKit.Child(unit, name);
        Ring(go, EffectArt.Ring(AuraGold), OwnerRadius * 2f, -7);
        go.Add(new CircleCollider2D { isTrigger = true, radius = OwnerRadius });
        zone.buffTeXiao = flash;
        return go.Add(zone);
    }

    static void Ring(GameObject root, Texture2D art, float size, int order)
    {
        var body = TemplateKit.Child(root, Names.Parts.Body);
        body.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = order });
    }
}
