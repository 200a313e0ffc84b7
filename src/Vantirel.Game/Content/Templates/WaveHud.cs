using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The wave labels across the top of the battle screen: the stage strength, the remaining-enemy
/// counter "EnemyNB" with its caption, the chatterbox girl's line and a special room's timer
/// (both hidden until a special stage uses them).
/// </summary>
public sealed class WaveHud
{
    // designer values
    static readonly Vector2 Top = new(0.5f, 1f);
    // under the toast's lane at the very top
    static readonly Vector2 StrengthAt = new(0, -125), CounterAt = new(110, -190), CaptionAt = new(-100, -190);
    static readonly Vector2 TalkAt = new(0, -262), TimerAt = new(0, -350);
    static readonly Vector2 StrengthIconAt = new(-210, 0);
    const int StrengthFont = 44, CounterFont = 52, CaptionFont = 36, TalkFont = 36, TimerFont = 72;
    static readonly Color Gold = new(1f, 0.84f, 0.4f), Soft = new(0.86f, 0.9f, 1f), Red = new(1f, 0.5f, 0.45f);
    const string Caption = "剩余敌人";

    public EnemyNB Counter = null!;
    public HuaLaoTalk Talk = null!;
    public JiShiQi Timer = null!;
    public RoomStrength Strength = null!;

    public static WaveHud Build()
    {
        var h = new WaveHud();
        var canvas = Widgets.ScreenCanvas(Names.Objects.WaveUI, 5).Transform;

        var strength = Label(canvas, Names.Objects.RoomStrength, "", StrengthFont, StrengthAt, new Vector2(520, 70), Gold);
        var icon = TemplateKit.Child(strength.GameObject, Names.Objects.RoomStrengthImage);
        icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), StrengthIconAt, new Vector2(56, 56));
        // no picture until the first wave gives it one: an empty image would show as a white square
        var image = icon.Add(new Image { raycastTarget = false });
        image.Enabled = false;
        h.Strength = strength.GameObject.Add(new RoomStrength
        {
            roomStrength = strength, s = strength.GameObject, xians = image,
            putong1 = Sprite.Of(EffectArt.Bubble(new Color(0.7f, 0.75f, 0.8f))), putong2 = Sprite.Of(EffectArt.Bubble(new Color(0.95f, 0.4f, 0.35f))),
            tesShengCun = Sprite.Of(EffectArt.Bubble(new Color(0.4f, 0.9f, 0.5f))), tesBaoXiang = Sprite.Of(EffectArt.Bubble(new Color(1f, 0.8f, 0.3f))),
        });

        Label(canvas, Names.Objects.EnemyNBCaption, Caption, CaptionFont, CaptionAt, new Vector2(200, 60), Soft, TextAnchor.MiddleRight);
        var count = Label(canvas, Names.Objects.EnemyNB, "0", CounterFont, CounterAt, new Vector2(200, 70), Red, TextAnchor.MiddleLeft);
        h.Counter = count.GameObject.Add(new EnemyNB { text = count });

        // the two behaviours stay active for their routines; their labels show only while in use
        var talkRoot = Group(canvas, Names.Objects.HuaLaoTalk);
        var talk = Label(talkRoot, Names.Widgets.Label, "", TalkFont, TalkAt, new Vector2(1200, 60), Soft);
        talk.GameObject.SetActive(false);
        h.Talk = talkRoot.Add(new HuaLaoTalk { text = talk });

        var timerRoot = Group(canvas, Names.Objects.JiShiQi);
        var timer = Label(timerRoot, Names.Widgets.Label, "", TimerFont, TimerAt, new Vector2(240, 100), Gold);
        timer.GameObject.SetActive(false);
        h.Timer = timerRoot.Add(new JiShiQi { text = timer });
        return h;
    }

    static GameObject Group(Transform canvas, string name)
    {
        var go = TemplateKit.Child(canvas.GameObject, name);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    static Text Label(GameObject parent, string name, string text, int size, Vector2 at, Vector2 box, Color colour, TextAnchor align = TextAnchor.MiddleCenter)
        => Label(parent.Transform, name, text, size, at, box, colour, align);

    static Text Label(Transform canvas, string name, string text, int size, Vector2 at, Vector2 box, Color colour, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = TemplateKit.Child(canvas.GameObject, name);
        go.AddComponent<RectTransform>().Place(Top, at, box);
        return go.Add(new Text { text = text, fontSize = size, color = colour, alignment = align, raycastTarget = false });
    }
}
