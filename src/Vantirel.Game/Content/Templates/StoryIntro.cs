using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The story intro "YinDao": a meadow far off the menu's view with its own camera, the guard, the
/// fish-man and the wizard on the right, the two elves and the turtle on the left, a little slime
/// whose hops fell the guard and the fish-man (its clip calls "Indao"), a speech bubble for every
/// line, the curtain on the camera, and the skip button on a canvas of its own.
/// </summary>
public static class StoryIntro
{
    // designer values
    /// <summary>The meadow lies far off the menu's view, so neither camera sees the other's scene.</summary>
    static readonly Vector3 StageAt = new(200f, 0f, 0f);
    static readonly Vector3 CameraFrom = new(0f, 2f, -7f);
    const float PanLength = 16f;
    const float WalkTo = -24.5f;
    const int CanvasOrder = 1500, CameraDepth = 5;
    const float BodyHeight = 2.2f, HeadSize = 1.3f, HeadAt = 2.15f, BubbleWidth = 3.7f, BubbleAt = 3.7f, HighBubbleAt = 4.9f, TurtleBubbleAt = 2.1f, TextSize = 0.32f;
    static readonly Color StorySky = new(0.42f, 0.55f, 0.8f);
    static readonly Color TextInk = new(0.12f, 0.1f, 0.14f);
    const string Skip = "跳过";

    // who stands where (x on the meadow), with the lines they say
    static readonly (string Name, string Id, int Tier, string Title, PieceArt.Weapon Weapon, float X)[] Cast =
    [
        (Names.Story.HuangJia, "4005", 3, "皇家卫队", PieceArt.Weapon.Blade, -3.8f),
        (Names.Story.YuRen, "2001", 1, "鱼人猎手", PieceArt.Weapon.Bow, 0f),
        (Names.Story.GanDaoFu, "5005", 4, "荒原巫师", PieceArt.Weapon.Staff, 3.8f),
        (Names.Story.JingL1, "1004", 1, "年轻精灵", PieceArt.Weapon.Bow, -18.4f),
        (Names.Story.JingL2, "1004", 1, "年轻精灵", PieceArt.Weapon.Staff, -15.6f),
    ];
    const float WuGuiX = -21.2f;
    const string HuangJiaLine = "怪潮又要来了！", YuRenLine = "我的鱼叉早就饿了！", GanDaoFuLine = "这次的怪物可不简单……";
    const string WuGuiLine = "打不过，我先溜了……";
    static readonly string[] ElfLines = ["喂！别跑啊！", "算了，指望不上它。", "怪物的老巢就在前面，", "召集你的英雄小队，", "我们出发吧！"];

    static AnimatorController? _faint, _sneak, _curtain;

    public static MenuYIngDao Build(Transform parent, LoadMager? load)
    {
        var root = Widgets.Node(parent, Names.Menu.YinDao);
        var story = root.AddComponent<MenuYIngDao>();
        story.load = load;

        var canvas = Widgets.ScreenCanvas(Names.Story.Canvas, CanvasOrder);
        canvas.Transform.SetParent(root.Transform, false);
        Widgets.Button(canvas.Transform, Names.Story.SkipBtn, Skip, new Vector2(820, 470), new Vector2(200, 84), ButtonLook.Grey, story.DumpYindDao, Key.Escape);

        var stage = Widgets.Node(root.Transform, Names.Story.Stage);
        stage.Transform.Position = StageAt;
        Backdrop(stage.Transform);

        var actors = new Dictionary<string, GameObject>();
        foreach (var (name, id, tier, title, weapon, x) in Cast) actors[name] = Actor(stage.Transform, name, id, tier, title, weapon, x);
        story.huangjia = actors[Names.Story.HuangJia];
        story.yuRen = actors[Names.Story.YuRen];
        foreach (var who in (ReadOnlySpan<string>)[Names.Story.HuangJia, Names.Story.YuRen])
            actors[who].AddComponent<Animator>().controller = Faint();
        story.jingl1 = actors[Names.Story.JingL1];
        story.jingl2 = actors[Names.Story.JingL2];

        var wuGui = Widgets.Node(stage.Transform, Names.Story.WuGui);
        wuGui.Transform.LocalPosition = new Vector3(WuGuiX, 0, 0);
        wuGui.AddComponent(new SpriteRenderer { sprite = Standing(StoryArt.Turtle, 1.2f), sortingOrder = 2 });
        story.wuGui = wuGui;
        story.wuguipoint = StageAt + new Vector3(WalkTo, 0, 0);

        story.huangjiatalk1 = Bubble(stage.Transform, Names.Story.Talk(Names.Story.HuangJia, 1), HuangJiaLine, Cast[0].X, 0);
        story.yuerentalk1 = Bubble(stage.Transform, Names.Story.Talk(Names.Story.YuRen, 1), YuRenLine, Cast[1].X, 0);
        story.gandaofutalk1 = Bubble(stage.Transform, Names.Story.Talk(Names.Story.GanDaoFu, 1), GanDaoFuLine, Cast[2].X, 0);
        // the turtle's line goes with it when it walks off
        story.wuguitalk1 = Bubble(wuGui.Transform, Names.Story.Talk(Names.Story.WuGui, 1), WuGuiLine, 0f, 0, TurtleBubbleAt);
        // the elves take turns, each new line over the last of the same elf
        var elfTalks = new GameObject[ElfLines.Length];
        for (int n = 0; n < ElfLines.Length; n++)
            elfTalks[n] = Bubble(stage.Transform, Names.Story.Talk("JingL", n + 1), ElfLines[n], n % 2 == 0 ? Cast[4].X : Cast[3].X, n,
                n % 2 == 0 ? BubbleAt : HighBubbleAt);
        (story.jingltalk1, story.jingltalk2, story.jingltalk3, story.jingltalk4, story.jingltalk5) = (elfTalks[0], elfTalks[1], elfTalks[2], elfTalks[3], elfTalks[4]);

        var slime = Widgets.Node(stage.Transform, Names.Story.Slime);
        slime.AddComponent(new SpriteRenderer { sprite = Standing(StoryArt.Slime, 0.9f), sortingOrder = 6 });
        slime.AddComponent<GetYingDaoHit>().ingDao = story;
        slime.AddComponent<Animator>().controller = Sneak();

        var camera = Widgets.Node(root.Transform, Names.Story.Camera);
        camera.Transform.Position = StageAt + CameraFrom;
        var cam = camera.AddComponent<Camera>();
        cam.depth = CameraDepth;
        cam.keepWidthAtAspect = Scenes.SceneParts.FramedAspect;
        cam.backgroundColor = StorySky;
        story.cameras = camera;
        story.point = StageAt + CameraFrom - new Vector3(PanLength, 0, 0);

        var curtain = Widgets.Node(camera.Transform, Names.Story.Curtain);
        curtain.AddComponent(new SpriteRenderer { sprite = Sprite.Of(StoryArt.Curtain), size = new Vector2(9f, 6f), sortingOrder = 100 });
        curtain.AddComponent<Animator>().controller = CurtainDrop();
        curtain.SetActive(false);
        story.biMu = curtain;
        camera.SetActive(false);

        root.SetActive(false);
        return story;
    }

    static void Backdrop(Transform stage)
    {
        var sky = Widgets.Node(stage, "Sky");
        sky.Transform.LocalPosition = new Vector3(-8f, 3f, 4f);
        sky.AddComponent(new SpriteRenderer { sprite = Sprite.Of(StoryArt.Sky), size = new Vector2(52f, 14f), sortingOrder = -20 });
        var meadow = Widgets.Node(stage, "Meadow");
        meadow.Transform.LocalPosition = new Vector3(-8f, -1.4f, 2f);
        meadow.AddComponent(new SpriteRenderer { sprite = Sprite.Of(StoryArt.Meadow), size = new Vector2(52f, 4f), sortingOrder = -10 });
    }

    /// <summary>A figure facing right (its flip turns it) under its token head.</summary>
    static GameObject Actor(Transform stage, string name, string id, int tier, string title, PieceArt.Weapon weapon, float x)
    {
        var actor = Widgets.Node(stage, name);
        actor.Transform.LocalPosition = new Vector3(x, 0, 0);
        actor.AddComponent(new SpriteRenderer
        {
            sprite = PieceArt.Standing(PieceArt.Body(id, Math.Max(0, Array.IndexOf(QiZiCreate.Ids, id)), weapon), BodyHeight),
            sortingOrder = 2,
        });
        var head = Widgets.Node(actor.Transform, Names.Story.Head);
        head.Transform.LocalPosition = new Vector3(0, HeadAt, 0);
        head.AddComponent(new SpriteRenderer { sprite = EffectArt.Centred(TokenArt.Token(id, tier, title), HeadSize), sortingOrder = 3 });
        return actor;
    }

    /// <summary>A speech bubble above a speaker, hidden until its line comes; later lines of one speaker draw over earlier ones.</summary>
    static GameObject Bubble(Transform parent, string name, string line, float x, int turn, float y = BubbleAt)
    {
        var bubble = Widgets.Node(parent, name);
        bubble.Transform.LocalPosition = new Vector3(x, y, 0);
        var art = StoryArt.Bubble;
        bubble.AddComponent(new SpriteRenderer { sprite = EffectArt.Centred(art, BubbleWidth), sortingOrder = 20 + 2 * turn });
        var text = Widgets.Node(bubble.Transform, Names.Story.TalkText);
        text.Transform.LocalPosition = new Vector3(0, 0.18f, 0);
        text.AddComponent(new TextMesh { text = line, color = TextInk, fontSize = TextSize, outlineWidth = 0f, sortingOrder = 21 + 2 * turn });
        bubble.SetActive(false);
        return bubble;
    }

    static Sprite Standing(Texture2D t, float height) => new(t, 0, 0, t.width, t.height, new Vector2(0.5f, 0.05f), t.height / height, t.name);

    /// <summary>A fall: squashed to the ground and a little faded.</summary>
    static AnimatorController Faint()
    {
        if (_faint != null) return _faint;
        var fall = new AnimationClip("story faint", 0.3f)
            .Track(AnimationTrack.Scale("", (0f, Vector3.One), (0.3f, new Vector3(1.25f, 0.42f, 1f))))
            .Track(AnimationTrack.Alpha("", (0f, 1f), (0.3f, 0.75f)));
        return _faint = new AnimatorController("story faint")
            .Trigger(Names.Anim.Die)
            .State(Names.AnimStates.Idle, null)
            .State(Names.AnimStates.Die, fall)
            .Transition(AnimatorController.AnyState, Names.AnimStates.Die, AnimatorCondition.Trigger(Names.Anim.Die));
    }

    /// <summary>The slime waits off to the left, hops into the guard and the fish-man (each hop fells one) and bounds away over the wizard.</summary>
    static AnimatorController Sneak()
    {
        if (_sneak != null) return _sneak;
        float guard = Cast[0].X, fish = Cast[1].X;
        var hop = new AnimationClip("story sneak", 7f)
            .Track(AnimationTrack.Offset("",
                (0f, new Vector3(-9f, 0, 0)), (3.6f, new Vector3(-9f, 0, 0)),
                (4.1f, new Vector3(guard - 2.4f, 1f, 0)), (4.6f, new Vector3(guard - 0.6f, 0, 0)),
                (5.0f, new Vector3(fish - 2f, 1f, 0)), (5.4f, new Vector3(fish - 0.6f, 0, 0)),
                (6.0f, new Vector3(3.8f, 2.6f, 0)), (6.5f, new Vector3(6.2f, 0, 0)), (7f, new Vector3(10f, 0, 0))))
            .Event(4.6f, Names.Story.Indao)
            .Event(5.4f, Names.Story.Indao);
        return _sneak = new AnimatorController("story sneak").State(Names.AnimStates.Show, hop);
    }

    static AnimatorController CurtainDrop()
    {
        if (_curtain != null) return _curtain;
        var drop = new AnimationClip("story curtain", 0.8f)
            .Track(AnimationTrack.Offset("", (0f, new Vector3(0, 6f, 3f)), (0.8f, new Vector3(0, 0, 3f))));
        return _curtain = new AnimatorController("story curtain").State(Names.AnimStates.Show, drop);
    }
}
