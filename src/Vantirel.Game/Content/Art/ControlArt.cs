using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The battle controls in the flat style of the pieces: a round attack button, the mode toggle in
/// its two looks ("自动", "手动"), skill slots with an icon per skill (the piece's colour, the first character of
/// the skill's name), the cooldown sweep and the reinforcement button frame.
/// </summary>
public static class ControlArt
{
    // designer values
    const int Size = 128;
    static readonly Color Ink = new(0.07f, 0.07f, 0.1f);
    static readonly Color Letter = new(1f, 0.98f, 0.92f);
    static readonly Color AttackRed = new(0.86f, 0.24f, 0.2f);
    static readonly Color AutoGreen = new(0.3f, 0.72f, 0.42f);
    static readonly Color ManualGrey = new(0.42f, 0.45f, 0.52f);
    static readonly Color SlotDark = new(0.12f, 0.13f, 0.17f, 0.85f);
    static readonly Color SlotEdge = new(0.42f, 0.46f, 0.56f);
    static readonly Color HiddenRed = new(0.92f, 0.26f, 0.24f);
    /// <summary>The hero table's word for "no active skill".</summary>
    const string NoSkill = "无";

    static readonly Dictionary<string, Sprite> Made = new();

    public static Sprite AttackButton() => Once("attack", t =>
    {
        Painter.FillCircle(t, 64, 64, 60, Palette.Darker(AttackRed, 0.6f));
        Painter.RadialGradient(t, 58, 56, 52, Palette.Lighter(AttackRed, 0.35f), AttackRed);
        Painter.StrokeCircle(t, 64, 64, 57, 4, Palette.Lighter(AttackRed, 0.6f));
        Glyphs.Stamp(t, "攻", 64, 66, 64, Letter);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>The mode toggle: automatic ("自动") or manual ("手动").</summary>
    public static Sprite Mode(bool automatic) => Once(automatic ? "mode auto" : "mode manual", t =>
    {
        var c = automatic ? AutoGreen : ManualGrey;
        Painter.FillCircle(t, 64, 64, 58, Palette.Darker(c, 0.6f));
        Painter.FillCircle(t, 64, 64, 50, c);
        Glyphs.Stamp(t, automatic ? "自" : "手", 42, 66, 42, Letter);
        Glyphs.Stamp(t, "动", 86, 66, 42, Letter);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>An empty skill slot.</summary>
    public static Sprite EmptySlot() => Once("slot", t =>
    {
        Painter.FillRoundedRect(t, 6, 6, 116, 116, 22, SlotDark);
        Painter.StrokeRoundedRect(t, 6, 6, 116, 116, 22, 4, SlotEdge);
    });

    /// <summary>The cooldown sweep drawn over a skill button while it cools down.</summary>
    public static Sprite CooldownSweep() => Once("sweep", t =>
    {
        Painter.FillRoundedRect(t, 6, 6, 116, 116, 22, new Color(1f, 1f, 1f, 0.42f));
    });

    /// <summary>The frame of a reinforcement button: hidden heroes are framed red.</summary>
    public static Sprite ReinforcementFrame() => Once("reinforcement", t =>
    {
        Painter.FillRoundedRect(t, 4, 4, 120, 120, 24, Palette.Darker(HiddenRed, 0.45f));
        Painter.StrokeRoundedRect(t, 4, 4, 120, 120, 24, 6, HiddenRed);
    });

    /// <summary>The active-skill icon of a piece, or null when its hero row names no active skill.</summary>
    public static Sprite? SkillIcon(string id, string? skill)
    {
        if (string.IsNullOrWhiteSpace(skill) || skill.Trim() == NoSkill) return null;
        string first = char.IsSurrogatePair(skill, 0) ? skill[..2] : skill[..1];
        return Once("skill " + id + " " + first, t =>
        {
            var c = Palette.ForId(id);
            Painter.FillRoundedRect(t, 6, 6, 116, 116, 22, Palette.Darker(c, 0.55f));
            Painter.RadialGradient(t, 56, 54, 60, Palette.Lighter(c, 0.3f), c);
            Painter.FillRoundedRect(t, 6, 6, 116, 116, 22, c with { A = 0.25f });
            Painter.StrokeRoundedRect(t, 6, 6, 116, 116, 22, 5, Palette.Lighter(c, 0.55f));
            Glyphs.Stamp(t, first, 64, 66, 66, Letter);
            Painter.Outline(t, 3f, Ink);
        });
    }

    static Sprite Once(string key, Action<Texture2D> paint)
    {
        if (Made.TryGetValue(key, out var made)) return made;
        return Made[key] = Sprite.Of(PictureCache.Once("control/" + key, "control " + key, Size, Size, paint));
    }
}
