using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// What the hidden heroes carry beyond their piece templates. The reaper: its scythe blade
/// "LianRen" (its bullet: a straight mover whose own axes are turned so that its x and z run
/// along the floor, with a piercing hit part), the afterimage of its trail and the pauses of its
/// dash chain and volleys. The elf god: its arrow rain "JianYu" (its skill object, an area hit box
/// that takes its share of the damage it is given), the storm "FengBao" round its feet, and
/// clips whose channel ("NAttack") shows the storm and strikes twice with it, throwing enemies back,
/// and whose cast ("BAttack") raises the bow.
/// </summary>
public static class HiddenHeroTemplates
{
    // designer values
    static readonly Color ReaperViolet = new(0.72f, 0.38f, 1f);
    static readonly Color ElfGreen = new(0.45f, 1f, 0.55f);
    const int DashPause = 6, VolleyEvery = 4;
    const float BladeSpeed = 6f, BladeSize = 0.9f, BladeRadius = 0.4f;
    const float RainSize = 1.8f, RainRadius = 1.2f, RainLife = 0.9f, RainShare = 1.5f;
    const float StormSize = 3.6f, StormRadius = 1.7f, StormShare = 1.2f;
    const float ChannelLength = 2.8f, CastLength = 1.2f, BlowOn = 0.12f;
    static readonly float[] StormBlows = { 0.7f, 1.8f };
    const int BladePool = 24, RainPool = 4;

    /// <summary>Gives the hidden heroes' templates their objects and clips; the pools they take from.</summary>
    public static IEnumerable<Pool> Dress(IReadOnlyList<GameObject?> pieceTemplates, SkillEffects effects)
    {
        var blade = Blade();
        var rain = ArrowRain();
        if (GuardianHeroTemplates.PieceOf(pieceTemplates, "6007") is SiShen reaper)
        {
            reaper.ZiDan = blade;
            reaper.canYing = effects.AfterImage;
            reaper.tSkillTime = DashPause;
            reaper.ySkillTime = VolleyEvery;
        }
        if (GuardianHeroTemplates.PieceOf(pieceTemplates, "6008") is JingLingShen elf)
        {
            elf.zhuDongJiNengObject = rain;
            Storm(elf.GameObject);
            var animator = elf.GameObject.GetComponent<Animator>();
            if (animator?.controller != null) animator.controller = ElfClips(animator.controller);
        }
        return [new Pool { prefab = blade, size = BladePool }, new Pool { prefab = rain, size = RainPool }];
    }

    /// <summary>"LianRen": a scythe blade flying straight along its direction, cutting through what it meets.</summary>
    static GameObject Blade()
    {
        var art = HiddenHeroArt.Scythe(ReaperViolet);
        var root = TemplateKit.Template(Names.Templates.LianRen);
        // the mover's z runs up the floor, so the volley's directions lie on the floor
        root.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        // the picture stands up towards the camera as the units do
        var body = TemplateKit.Child(root, Names.Parts.Body, Vector3.Zero, new Vector3(90f + Names.CameraTilt, 0, 0));
        var look = body.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, BladeSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 12 });
        root.Add(new AutoQianYi { speed = BladeSpeed, sprite = look });
        var part = TemplateKit.Child(root, Names.Parts.HitPart);
        part.Add(new SphereCollider { isTrigger = true, radius = BladeRadius });
        part.Add(new PlayerZiDan { zidanState = ZiDanState.ChuanTou, isLittleHit = true });
        return root;
    }

    /// <summary>"JianYu": arrows raining onto a patch of ground, striking every enemy there once.</summary>
    static GameObject ArrowRain()
    {
        var art = HiddenHeroArt.ArrowRain(ElfGreen);
        var root = TemplateKit.Template(Names.Templates.JianYu);
        TemplateKit.Child(root, Names.Parts.Body, new Vector3(0f, 0.3f, -0.9f), new Vector3(Names.CameraTilt, 0, 0)).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(art, RainSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 13,
        });
        root.Add(new SphereCollider { isTrigger = true, radius = RainRadius });
        root.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, howMuch = RainShare, isLittleHit = true });
        root.Add(new AutoDeleByTime { time = RainLife });
        return root;
    }

    /// <summary>The storm round the elf god's feet: off and unseen until its channel clip shows it.</summary>
    static void Storm(GameObject elf)
    {
        var art = HiddenHeroArt.Storm(ElfGreen);
        // lies on the ground once the factory has tilted the piece to the battle view
        var storm = TemplateKit.Child(elf, Names.Parts.Storm, Vector3.Zero, new Vector3(-Names.CameraTilt, 0, 0));
        storm.Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(art, StormSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = -3,
            color = Color.White with { A = 0f },
        });
        var ball = storm.Add(new SphereCollider { isTrigger = true, radius = StormRadius });
        ball.Enabled = false;
        storm.Add(new FengBaoHit { zidanState = ZiDanState.FangWei, howMuch = StormShare, isLittleHit = true, isPush = true, co = ball });
    }

    /// <summary>The piece's clips with the storm kept off and unseen, and the channel and cast added.</summary>
    static AnimatorController ElfClips(AnimatorController piece)
    {
        string storm = Names.Parts.Storm, body = Names.Parts.Body;
        var one = Vector3.One;
        AnimationTrack[] calm = [AnimationTrack.Colliders(storm, (0f, false)), AnimationTrack.Alpha(storm, (0f, 0f))];
        AnimationClip Calm(string state) => With(piece.GetState(piece.StateIndex(state)).clip!, calm);

        var blows = new List<(float, bool)> { (0f, false) };
        foreach (var at in StormBlows)
        {
            blows.Add((at, true));
            blows.Add((at + BlowOn, false));
        }
        var channel = new AnimationClip(Names.AnimStates.Channel, ChannelLength)
            .Track(AnimationTrack.Offset(body, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.14f, 0f)), (ChannelLength - 0.3f, new Vector3(0f, 0.14f, 0f)), (ChannelLength, Vector3.Zero)))
            .Track(AnimationTrack.Scale(body, (0f, one)))
            .Track(AnimationTrack.Alpha(body, (0f, 1f)))
            .Track(AnimationTrack.Alpha(storm, (0f, 0f), (0.3f, 0.95f), (ChannelLength - 0.3f, 0.95f), (ChannelLength, 0f)))
            .Track(AnimationTrack.Scale(storm, (0f, new Vector3(0.5f, 0.5f, 1f)), (0.4f, one), (ChannelLength, new Vector3(1.1f, 1.1f, 1f))))
            .Track(AnimationTrack.Colliders(storm, blows.ToArray()));
        var cast = With(new AnimationClip(Names.AnimStates.Cast, CastLength)
            .Track(AnimationTrack.Offset(body, (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0.1f, 0f)), (CastLength, Vector3.Zero)))
            .Track(AnimationTrack.Scale(body, (0f, one), (0.2f, new Vector3(0.94f, 1.1f, 1f)), (CastLength, one)))
            .Track(AnimationTrack.Alpha(body, (0f, 1f))), calm);

        string idle = Names.AnimStates.Idle, run = Names.AnimStates.Run, attack = Names.AnimStates.Attack;
        var c = new AnimatorController("piece 6008")
            .Bool(Names.Anim.Run).Bool(Names.Anim.Attack).Bool(Names.Anim.NAttack).Bool(Names.Anim.BAttack).Bool(Names.Anim.Bttack)
            .Trigger(Names.Anim.Die).Trigger(Names.Anim.JiNeng).Trigger(Names.Anim.BeiDong)
            .UnitStates(Calm(idle), Calm(run), Calm(attack), Calm(Names.AnimStates.Die))
            .State(Names.AnimStates.Channel, channel)
            .State(Names.AnimStates.Cast, cast);
        // from the living states only: a corpse never channels
        foreach (var from in new[] { idle, run, attack, Names.AnimStates.Cast })
            c.Transition(from, Names.AnimStates.Channel, AnimatorCondition.True(Names.Anim.NAttack));
        foreach (var from in new[] { idle, run, attack })
            c.Transition(from, Names.AnimStates.Cast, AnimatorCondition.True(Names.Anim.BAttack));
        return c.Transition(Names.AnimStates.Channel, idle, AnimatorCondition.False(Names.Anim.NAttack))
            .Transition(Names.AnimStates.Cast, idle, AnimatorCondition.False(Names.Anim.BAttack));
    }

    /// <summary>A copy of a clip with more tracks; the clips a controller shares stay as they are.</summary>
    static AnimationClip With(AnimationClip clip, AnimationTrack[] more)
    {
        var copy = new AnimationClip(clip.name, clip.length, clip.loop);
        foreach (var t in clip.tracks) copy.Track(t);
        foreach (var e in clip.events) copy.Event(e.time, e.functionName, e.argument);
        foreach (var t in more) copy.Track(t);
        return copy;
    }
}
