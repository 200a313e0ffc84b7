using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The nine monsters as figures with silhouettes and colours of their own, in the pieces' ink:
/// the zombie kid in its official's hat with its arms held out, the swift zombie sprinting bent
/// forward, the hulking corpse eater with its jaw, the mad mage with its wild hair and bolt staff,
/// the antlered mutant with its swollen arm, the hellhound on four legs with fire on its back, the
/// horned and crowned demon king with his blade, the living flame and the masked, feathered witch
/// doctor. Most face right (a flip shows them walking left); the three whose facing is reversed
/// are drawn facing left.
/// </summary>
public static class MonsterArt
{
    const int S = 128;
    static readonly Color Ink = new(0.06f, 0.05f, 0.07f);

    /// <summary>The figure of a monster by its template name, or null for another name.</summary>
    public static Texture2D? Of(string templateName) => templateName switch
    {
        Names.Monsters.JiangShiZai => ZombieKid(),
        Names.Monsters.XunJieJiangShi => SwiftZombie(),
        Names.Monsters.ShiShiGui => CorpseEater(),
        Names.Monsters.FengDianMoFa => MadMage(),
        Names.Monsters.BianYiLu => Mutant(),
        Names.Monsters.DiYuDog => Hellhound(),
        Names.Monsters.MoWang => DemonKing(),
        Names.Monsters.HuoGuai => LivingFlame(),
        Names.Monsters.WuShi => WitchDoctor(),
        _ => null,
    };

    /// <summary>A small hopping corpse in a navy robe and a black official's hat, a yellow charm over its face, arms stiff before it.</summary>
    public static Texture2D ZombieKid() => Once("zombie kid", false, t =>
    {
        var robe = new Color(0.17f, 0.24f, 0.52f);
        var skin = new Color(0.62f, 0.84f, 0.68f);
        var gold = new Color(0.95f, 0.78f, 0.25f);
        Painter.FillRoundedRect(t, 44, 96, 14, 28, 4, Palette.Darker(robe, 0.6f));
        Painter.FillRoundedRect(t, 64, 96, 14, 28, 4, Palette.Darker(robe, 0.6f));
        Painter.FillPolygon(t, P(34, 104, 44, 50, 82, 50, 92, 104), robe);
        Painter.FillRect(t, 34, 98, 58, 6, gold);
        Painter.FillRect(t, 52, 62, 20, 18, gold);
        Painter.FillRect(t, 56, 66, 12, 10, new Color(0.8f, 0.15f, 0.15f));
        // arms held straight out before it, pale hands drooping
        Painter.FillRoundedRect(t, 66, 52, 46, 14, 5, Palette.Lighter(robe, 0.15f));
        Painter.FillRoundedRect(t, 108, 54, 14, 12, 4, skin);
        for (int i = 0; i < 3; i++) Painter.Line(t, new Vector2(121, 57 + i * 4), new Vector2(126, 60 + i * 4), 2f, new Color(0.95f, 0.95f, 0.85f));
        Painter.FillCircle(t, 62, 38, 17, skin);
        Painter.FillCircle(t, 70, 40, 2.5f, new Color(0.85f, 0.1f, 0.1f));
        // the hat: brim, crown, red knob, and the plume trailing behind
        Painter.Line(t, new Vector2(44, 16), new Vector2(18, 30), 5, new Color(0.2f, 0.55f, 0.45f));
        Painter.FillRoundedRect(t, 38, 20, 50, 8, 3, new Color(0.1f, 0.1f, 0.12f));
        Painter.FillRoundedRect(t, 46, 6, 34, 16, 6, new Color(0.14f, 0.13f, 0.16f));
        Painter.FillCircle(t, 63, 6, 4.5f, new Color(0.9f, 0.15f, 0.15f));
        // the charm hanging from the brim over its face
        Painter.FillRect(t, 66, 26, 11, 28, new Color(1f, 0.88f, 0.3f));
        Painter.Line(t, new Vector2(68, 30), new Vector2(75, 36), 1.5f, new Color(0.8f, 0.1f, 0.1f));
        Painter.Line(t, new Vector2(75, 36), new Vector2(68, 42), 1.5f, new Color(0.8f, 0.1f, 0.1f));
        Painter.Line(t, new Vector2(68, 42), new Vector2(75, 49), 1.5f, new Color(0.8f, 0.1f, 0.1f));
    });

    /// <summary>A lean grey-blue corpse sprinting bent far forward, one leg flung back, claws reaching, streaks behind it.</summary>
    public static Texture2D SwiftZombie() => Once("swift zombie", true, t =>
    {
        var skin = new Color(0.52f, 0.62f, 0.74f);
        var rag = new Color(0.72f, 0.42f, 0.18f);
        var dark = Palette.Darker(skin, 0.65f);
        for (int i = 0; i < 3; i++)
            Painter.Line(t, new Vector2(4, 44 + i * 14), new Vector2(28, 44 + i * 14), 2.5f, new Color(0.8f, 0.9f, 1f, 0.55f));
        Painter.Line(t, new Vector2(74, 48), new Vector2(56, 66), 7, dark);
        Painter.Line(t, new Vector2(56, 66), new Vector2(40, 62), 6, dark);
        Painter.Line(t, new Vector2(50, 82), new Vector2(30, 100), 10, dark);
        Painter.Line(t, new Vector2(30, 100), new Vector2(12, 118), 9, dark);
        Painter.Line(t, new Vector2(56, 84), new Vector2(82, 98), 10, skin);
        Painter.Line(t, new Vector2(82, 98), new Vector2(78, 122), 9, skin);
        Painter.FillRoundedRect(t, 72, 118, 16, 6, 3, dark);
        Painter.FillPolygon(t, P(42, 84, 60, 90, 92, 46, 76, 34), skin);
        Painter.FillPolygon(t, P(40, 78, 64, 88, 60, 98, 44, 96, 36, 90), rag);
        for (int i = 0; i < 3; i++) Painter.Line(t, new Vector2(64 + i * 5, 58 - i * 5), new Vector2(74 + i * 5, 66 - i * 5), 1.5f, dark);
        Painter.Line(t, new Vector2(84, 44), new Vector2(104, 56), 7, skin);
        Painter.Line(t, new Vector2(104, 56), new Vector2(118, 50), 6, skin);
        for (int i = 0; i < 3; i++) Painter.Line(t, new Vector2(118, 49 + i * 2), new Vector2(126, 46 + i * 5), 2f, new Color(0.95f, 0.93f, 0.85f));
        Painter.FillCircle(t, 94, 30, 13, skin);
        Painter.FillPolygon(t, P(96, 36, 110, 38, 106, 46, 94, 42), new Color(0.25f, 0.08f, 0.1f));
        Painter.FillCircle(t, 100, 27, 3.5f, new Color(1f, 0.2f, 0.15f));
        Painter.Line(t, new Vector2(84, 20), new Vector2(76, 14), 3, new Color(0.2f, 0.22f, 0.25f));
        Painter.Line(t, new Vector2(88, 18), new Vector2(84, 10), 3, new Color(0.2f, 0.22f, 0.25f));
    });

    /// <summary>A hulking maroon ghoul, hunched under a spiny back, a huge underbitten jaw, long arms dragging its claws.</summary>
    public static Texture2D CorpseEater() => Once("corpse eater", false, t =>
    {
        var flesh = new Color(0.56f, 0.28f, 0.26f);
        var dark = Palette.Darker(flesh, 0.65f);
        var bone = new Color(0.93f, 0.9f, 0.78f);
        Painter.Line(t, new Vector2(40, 80), new Vector2(26, 118), 14, dark);
        Painter.FillRoundedRect(t, 44, 100, 16, 24, 5, dark);
        Painter.FillRoundedRect(t, 68, 100, 16, 24, 5, dark);
        Painter.FillPolygon(t, Ellipse(60, 74, 42, 34), flesh);
        Painter.FillPolygon(t, Ellipse(64, 84, 22, 16), Palette.Lighter(flesh, 0.25f));
        for (int i = 0; i < 4; i++)
        {
            float x = 28 + i * 14, y = 46 - i * 3;
            Painter.FillPolygon(t, P(x - 6, y + 6, x, y - 12, x + 6, y + 6), bone);
        }
        Painter.Line(t, new Vector2(90, 78), new Vector2(104, 116), 15, flesh);
        for (int i = 0; i < 3; i++) Painter.Line(t, new Vector2(100 + i * 4, 118), new Vector2(104 + i * 5, 126), 3f, bone);
        Painter.FillCircle(t, 98, 64, 16, flesh);
        Painter.FillPolygon(t, P(84, 72, 124, 70, 120, 92, 88, 92), Palette.Darker(flesh, 0.85f));
        Painter.FillPolygon(t, P(88, 76, 120, 75, 117, 84, 90, 84), new Color(0.22f, 0.05f, 0.06f));
        for (int i = 0; i < 5; i++)
        {
            float x = 92 + i * 6;
            Painter.FillPolygon(t, P(x, 84, x + 3, 77, x + 6, 84), bone);
        }
        Painter.FillCircle(t, 104, 58, 4, new Color(1f, 0.85f, 0.2f));
        Painter.FillCircle(t, 94, 60, 3, new Color(1f, 0.85f, 0.2f));
    });

    /// <summary>A crazed mage in an orange robe struck with lightning, wild white hair full of sparks, a bolt at the tip of its staff.</summary>
    public static Texture2D MadMage() => Once("mad mage", true, t =>
    {
        var robe = new Color(0.95f, 0.52f, 0.14f);
        var spark = new Color(0.45f, 0.95f, 1f);
        var hair = new Color(0.98f, 0.96f, 0.82f);
        Painter.FillPolygon(t, P(28, 124, 46, 56, 72, 56, 90, 124), robe);
        Painter.FillPolygon(t, P(46, 76, 62, 88, 52, 98, 68, 116, 58, 100, 66, 90), new Color(0.35f, 0.18f, 0.06f));
        Painter.FillRect(t, 42, 84, 36, 6, new Color(0.3f, 0.15f, 0.05f));
        Painter.FillRoundedRect(t, 62, 62, 32, 11, 5, robe);
        Painter.FillPolygon(t, Painter.RegularPolygon(58, 38, 30, 11, -90f, 15f), hair);
        Painter.FillCircle(t, 58, 44, 12, new Color(0.95f, 0.78f, 0.62f));
        Painter.FillCircle(t, 54, 42, 4.5f, Color.White);
        Painter.FillCircle(t, 64, 42, 4.5f, Color.White);
        Painter.FillCircle(t, 55, 42, 1.5f, Ink);
        Painter.FillCircle(t, 65, 41, 1.5f, Ink);
        Painter.Line(t, new Vector2(52, 50), new Vector2(66, 50), 2, new Color(0.5f, 0.1f, 0.1f));
        Painter.Line(t, new Vector2(96, 124), new Vector2(98, 30), 5, new Color(0.45f, 0.3f, 0.15f));
        Painter.SoftBlob(t, 100, 20, 18, 18, spark with { A = 0.85f }, 0.3f);
        Painter.FillPolygon(t, P(96, 4, 108, 4, 101, 16, 110, 16, 94, 36, 99, 21, 91, 21), new Color(1f, 0.95f, 0.35f));
        Painter.Line(t, new Vector2(30, 20), new Vector2(38, 28), 2, spark);
        Painter.Line(t, new Vector2(82, 16), new Vector2(88, 26), 2, spark);
    });

    /// <summary>A towering purple mutant with twisted antlers, one arm swollen to a club, glowing green growths on its hide.</summary>
    public static Texture2D Mutant() => Once("mutant", false, t =>
    {
        var hide = new Color(0.6f, 0.34f, 0.62f);
        var dark = Palette.Darker(hide, 0.65f);
        var antler = new Color(0.88f, 0.82f, 0.66f);
        var glow = new Color(0.55f, 1f, 0.35f);
        Painter.FillRoundedRect(t, 36, 96, 20, 28, 6, dark);
        Painter.FillRoundedRect(t, 68, 96, 20, 28, 6, dark);
        Painter.Line(t, new Vector2(36, 52), new Vector2(26, 86), 8, dark);
        Painter.FillPolygon(t, P(30, 100, 24, 56, 46, 40, 82, 40, 98, 58, 92, 100), hide);
        // the swollen arm with its club of a fist
        Painter.Line(t, new Vector2(86, 50), new Vector2(104, 84), 20, hide);
        Painter.FillCircle(t, 108, 96, 17, Palette.Darker(hide, 0.85f));
        Painter.FillCircle(t, 60, 34, 12, hide);
        Painter.FillCircle(t, 66, 32, 3, glow);
        // antlers branching wide over the small head
        Painter.Line(t, new Vector2(54, 26), new Vector2(34, 8), 5, antler);
        Painter.Line(t, new Vector2(40, 14), new Vector2(26, 16), 4, antler);
        Painter.Line(t, new Vector2(36, 10), new Vector2(32, 0), 4, antler);
        Painter.Line(t, new Vector2(66, 24), new Vector2(92, 4), 5, antler);
        Painter.Line(t, new Vector2(82, 12), new Vector2(98, 16), 4, antler);
        Painter.Line(t, new Vector2(88, 8), new Vector2(94, 0), 4, antler);
        foreach (var (x, y, r) in new[] { (44f, 60f, 6f), (70f, 72f, 5f), (54f, 86f, 4f), (100f, 72f, 5f), (112f, 98f, 4f) })
        {
            Painter.FillCircle(t, x, y, r, Palette.Darker(glow, 0.6f));
            Painter.FillCircle(t, x - 1, y - 1, r * 0.55f, glow);
        }
    });

    /// <summary>A charcoal hound on four legs, mouth open and eye red, flames running along its back and tail.</summary>
    public static Texture2D Hellhound() => Once("hellhound", false, t =>
    {
        var coat = new Color(0.17f, 0.14f, 0.16f);
        var fire = new Color(1f, 0.38f, 0.08f);
        var flame = new Color(1f, 0.82f, 0.2f);
        foreach (var x in new[] { 30f, 42f, 76f, 88f })
            Painter.Line(t, new Vector2(x, 84), new Vector2(x + (x > 60 ? 4 : -4), 122), 8, Palette.Lighter(coat, 0.1f));
        Painter.FillPolygon(t, Ellipse(58, 76, 38, 17), coat);
        Painter.Line(t, new Vector2(22, 70), new Vector2(6, 44), 6, coat);
        Painter.FillPolygon(t, P(84, 72, 96, 50, 110, 50, 124, 62, 124, 70, 106, 78), coat);
        Painter.FillPolygon(t, P(104, 66, 126, 68, 118, 80, 104, 74), new Color(0.7f, 0.08f, 0.08f));
        Painter.FillPolygon(t, P(112, 70, 114, 74, 116, 70), Color.White);
        Painter.FillPolygon(t, P(96, 52, 100, 36, 106, 50), coat);
        Painter.FillCircle(t, 108, 58, 3.5f, new Color(1f, 0.15f, 0.1f));
        Painter.FillRect(t, 86, 66, 10, 10, new Color(0.55f, 0.55f, 0.6f));
        for (int i = 0; i < 6; i++)
        {
            float x = 26 + i * 11, h = 14 + (i % 2) * 8;
            Painter.FillPolygon(t, P(x - 7, 62, x, 62 - h, x + 7, 62), fire);
            Painter.FillPolygon(t, P(x - 3, 62, x, 62 - h * 0.55f, x + 3, 62), flame);
        }
        Painter.FillPolygon(t, P(0, 46, 6, 28, 12, 46), fire);
    });

    /// <summary>A huge crimson demon king with curled horns and a golden crown, black spiked armour, a violet cape and a great blade.</summary>
    public static Texture2D DemonKing() => Once("demon king", false, t =>
    {
        var skin = new Color(0.72f, 0.1f, 0.12f);
        var armour = new Color(0.14f, 0.12f, 0.16f);
        var gold = new Color(1f, 0.8f, 0.25f);
        Painter.FillPolygon(t, P(30, 40, 98, 40, 114, 124, 14, 124), new Color(0.34f, 0.12f, 0.42f));
        Painter.FillRoundedRect(t, 40, 92, 20, 32, 5, armour);
        Painter.FillRoundedRect(t, 68, 92, 20, 32, 5, armour);
        Painter.FillPolygon(t, P(38, 96, 32, 52, 96, 52, 90, 96), skin);
        Painter.FillRect(t, 36, 84, 56, 8, gold);
        Painter.FillPolygon(t, P(20, 56, 34, 40, 52, 50, 40, 66), armour);
        Painter.FillPolygon(t, P(108, 56, 94, 40, 76, 50, 88, 66), armour);
        Painter.FillPolygon(t, P(22, 44, 26, 30, 32, 42), armour);
        Painter.FillPolygon(t, P(106, 44, 102, 30, 96, 42), armour);
        // the great blade in his right hand
        Painter.Line(t, new Vector2(104, 112), new Vector2(110, 8), 9, new Color(0.78f, 0.8f, 0.86f));
        Painter.Line(t, new Vector2(105, 96), new Vector2(109, 20), 2, new Color(1f, 0.3f, 0.2f));
        Painter.Line(t, new Vector2(94, 78), new Vector2(118, 78), 6, gold);
        Painter.FillCircle(t, 102, 84, 8, skin);
        Painter.FillCircle(t, 64, 32, 15, skin);
        Painter.FillPolygon(t, P(52, 24, 30, 18, 22, 2, 40, 12, 56, 18), new Color(0.2f, 0.16f, 0.14f));
        Painter.FillPolygon(t, P(76, 24, 98, 18, 106, 2, 88, 12, 72, 18), new Color(0.2f, 0.16f, 0.14f));
        Painter.FillPolygon(t, P(52, 20, 54, 8, 58, 16, 64, 4, 70, 16, 74, 8, 76, 20), gold);
        Painter.FillCircle(t, 58, 32, 3, new Color(1f, 0.9f, 0.2f));
        Painter.FillCircle(t, 70, 32, 3, new Color(1f, 0.9f, 0.2f));
        Painter.Line(t, new Vector2(58, 40), new Vector2(70, 40), 2, Ink);
    });

    /// <summary>A living flame: tongues of red, orange and yellow around a white-hot core, with black eyes and a jagged grin.</summary>
    public static Texture2D LivingFlame() => Once("living flame", false, t =>
    {
        var outer = new Color(0.9f, 0.2f, 0.06f);
        var mid = new Color(1f, 0.55f, 0.1f);
        var inner = new Color(1f, 0.86f, 0.3f);
        Painter.FillRoundedRect(t, 40, 112, 18, 12, 5, new Color(0.28f, 0.16f, 0.12f));
        Painter.FillRoundedRect(t, 70, 112, 18, 12, 5, new Color(0.28f, 0.16f, 0.12f));
        Painter.FillPolygon(t, P(26, 100, 22, 60, 34, 30, 42, 48, 50, 6, 62, 36, 74, 12, 82, 44, 94, 24, 104, 62, 100, 100, 64, 118), outer);
        Painter.FillPolygon(t, P(34, 100, 34, 66, 44, 50, 52, 60, 60, 30, 70, 54, 80, 40, 92, 70, 90, 100, 64, 112), mid);
        Painter.FillPolygon(t, P(44, 100, 46, 74, 56, 62, 64, 48, 74, 66, 84, 76, 82, 102, 64, 108), inner);
        Painter.SoftBlob(t, 64, 92, 16, 12, new Color(1f, 1f, 0.9f, 0.9f), 0.4f);
        Painter.Line(t, new Vector2(24, 78), new Vector2(8, 70), 7, mid);
        Painter.Line(t, new Vector2(102, 78), new Vector2(118, 68), 7, mid);
        Painter.FillPolygon(t, P(48, 70, 60, 74, 58, 80, 48, 78), Ink);
        Painter.FillPolygon(t, P(80, 70, 68, 74, 70, 80, 80, 78), Ink);
        Painter.FillPolygon(t, P(48, 86, 54, 92, 58, 88, 64, 94, 70, 88, 74, 92, 80, 86, 72, 98, 56, 98), Ink);
    });

    /// <summary>A witch doctor behind a great painted wooden mask under a fan of feathers, in a straw skirt, a skull on its bone staff.</summary>
    public static Texture2D WitchDoctor() => Once("witch doctor", true, t =>
    {
        var skin = new Color(0.24f, 0.42f, 0.3f);
        var wood = new Color(0.55f, 0.33f, 0.16f);
        var straw = new Color(0.86f, 0.74f, 0.38f);
        var hex = new Color(0.4f, 1f, 0.45f);
        Painter.FillRoundedRect(t, 44, 100, 12, 24, 4, Palette.Darker(skin, 0.7f));
        Painter.FillRoundedRect(t, 64, 100, 12, 24, 4, Palette.Darker(skin, 0.7f));
        Painter.FillPolygon(t, P(40, 86, 44, 58, 76, 58, 80, 86), skin);
        for (int i = 0; i < 8; i++)
            Painter.Line(t, new Vector2(38 + i * 6, 82), new Vector2(36 + i * 7, 108), 5, i % 2 == 0 ? straw : Palette.Darker(straw, 0.8f));
        for (int i = 0; i < 5; i++) Painter.FillPolygon(t, P(46 + i * 7, 60, 49 + i * 7, 68, 52 + i * 7, 60), new Color(0.95f, 0.93f, 0.85f));
        // the fan of feathers behind the mask
        var feathers = new[] { new Color(0.2f, 0.75f, 0.3f), new Color(0.9f, 0.2f, 0.15f), new Color(1f, 0.8f, 0.2f) };
        for (int i = 0; i < 7; i++)
        {
            float a = (-150f + i * 20f) * MathF.PI / 180f;
            var tip = new Vector2(58 + MathF.Cos(a) * 40, 36 + MathF.Sin(a) * 40);
            Painter.Line(t, new Vector2(58, 36), tip, 8, feathers[i % 3]);
        }
        Painter.FillPolygon(t, Ellipse(58, 42, 19, 26), wood);
        Painter.Line(t, new Vector2(44, 30), new Vector2(72, 30), 3, Color.White);
        Painter.Line(t, new Vector2(46, 56), new Vector2(70, 56), 3, new Color(0.9f, 0.15f, 0.1f));
        Painter.FillPolygon(t, P(46, 36, 56, 34, 54, 42, 46, 42), hex);
        Painter.FillPolygon(t, P(70, 36, 60, 34, 62, 42, 70, 42), hex);
        Painter.FillRect(t, 50, 46, 16, 6, Ink);
        Painter.Line(t, new Vector2(94, 124), new Vector2(96, 26), 5, new Color(0.92f, 0.9f, 0.8f));
        Painter.Line(t, new Vector2(76, 66), new Vector2(94, 70), 6, skin);
        Painter.SoftBlob(t, 96, 18, 16, 16, hex with { A = 0.7f }, 0.2f);
        Painter.FillCircle(t, 96, 18, 9, new Color(0.95f, 0.93f, 0.85f));
        Painter.FillCircle(t, 93, 17, 2.2f, Ink);
        Painter.FillCircle(t, 99, 17, 2.2f, Ink);
    });

    /// <summary>The mad mage's shot: a crackling yellow bolt in a blue glow.</summary>
    public static Texture2D Bolt() => PictureCache.Once("monster/bolt", "mad mage bolt", 64, 64, t =>
    {
        Painter.SoftBlob(t, 32, 32, 30, 30, new Color(0.45f, 0.95f, 1f, 0.8f), 0.2f);
        Painter.FillPolygon(t, P(26, 4, 42, 4, 34, 24, 46, 24, 22, 60, 30, 34, 18, 34), new Color(1f, 0.96f, 0.45f));
    });

    /// <summary>The witch doctor's shot: a black hex with a green star in a green glow.</summary>
    public static Texture2D Hex() => PictureCache.Once("monster/hex", "witch doctor hex", 64, 64, t =>
    {
        Painter.SoftBlob(t, 32, 32, 30, 30, new Color(0.35f, 1f, 0.4f, 0.85f), 0.25f);
        Painter.FillCircle(t, 32, 32, 13, new Color(0.08f, 0.12f, 0.08f));
        Painter.FillPolygon(t, Painter.RegularPolygon(32, 32, 11, 5, -90f, 4.5f), new Color(0.55f, 1f, 0.5f));
    });

    /// <summary>The demon king's strike as it is called: a red sigil on the ground.</summary>
    public static Texture2D Sigil() => PictureCache.Once("monster/sigil", "demon sigil", 96, 96, t =>
    {
        var red = new Color(1f, 0.15f, 0.1f, 0.9f);
        Painter.StrokeCircle(t, 48, 48, 42, 4, red);
        Painter.StrokeCircle(t, 48, 48, 30, 2, red);
        Painter.StrokePolygon(t, Painter.RegularPolygon(48, 48, 40, 5, -90f, 16f), 2.5f, red);
        Painter.SoftBlob(t, 48, 48, 30, 30, new Color(1f, 0.2f, 0.1f, 0.35f));
    });

    /// <summary>The demon king's strike as it lands: a column of hellfire.</summary>
    public static Texture2D Hellfire() => PictureCache.Once("monster/hellfire", "hellfire column", 64, 128, t =>
    {
        Painter.SoftBlob(t, 32, 70, 30, 58, new Color(0.9f, 0.1f, 0.05f, 0.85f), 0.2f);
        Painter.FillPolygon(t, P(14, 124, 10, 70, 22, 30, 28, 52, 34, 4, 40, 46, 50, 24, 54, 70, 50, 124), new Color(1f, 0.4f, 0.08f));
        Painter.FillPolygon(t, P(22, 124, 22, 80, 30, 56, 36, 74, 42, 62, 44, 124), new Color(1f, 0.85f, 0.3f));
    });

    static Texture2D Once(string name, bool facesLeft, Action<Texture2D> paint) => PictureCache.Once("monster/" + name, name, S, S, t =>
    {
        paint(t);
        Painter.Outline(t, 2.5f, Ink);
        if (facesLeft) Mirror(t);
    });

    /// <summary>Mirrors a picture left to right.</summary>
    static void Mirror(Texture2D t)
    {
        var px = t.pixels;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width / 2; x++)
            {
                int a = (y * t.width + x) * 4, b = (y * t.width + t.width - 1 - x) * 4;
                for (int k = 0; k < 4; k++) (px[a + k], px[b + k]) = (px[b + k], px[a + k]);
            }
    }

    static Vector2[] P(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    static Vector2[] Ellipse(float cx, float cy, float rx, float ry)
    {
        var pts = new Vector2[32];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.Tau * i / pts.Length;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return pts;
    }
}
