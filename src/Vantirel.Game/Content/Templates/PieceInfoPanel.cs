using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The piece-info panel "QiZiInfo": a canvas of its own, off until the book or the camp fills it,
/// with the hero's portrait, name and grade letter, its skills and normal attack, its numbers and
/// its description, and the close button.
/// </summary>
public static class PieceInfoPanel
{
    // designer values, in reference pixels
    // over the book, which opens over the camp
    const int Order = 170;
    static readonly Vector2 Size = new(1040, 860);
    static readonly Vector2 PortraitAt = new(-330, 290), PortraitSize = new(170, 170);
    static readonly Vector2 NameAt = new(20, 310), NameBox = new(520, 80);
    static readonly Vector2 LevelAt = new(380, 300), LevelBox = new(120, 120);
    const float CaptionX = -380f, ValueLeft = -260f, FirstRowY = 180f, RowStep = 64f;
    static readonly Vector2 CaptionBox = new(180, 60), ValueBox = new(780, 60), NumberBox = new(220, 60), TextBox = new(780, 150);
    static readonly Vector2 CloseAt = new(0, -370), CloseSize = new(260, 90);
    const int ValueSize = 32;

    public static ShopQInfo Build()
    {
        var root = new GameObject(Names.Book.InfoPanel);
        var canvas = root.Add(new Canvas { sortingOrder = Order });
        var panel = Widgets.Panel(root.Transform, Names.Widgets.Panel, Vector2.Zero, Size).Transform;
        var info = new ShopQInfo();
        info.qiziTouXiang = Widgets.Picture(panel, Names.Book.InfoPortrait, null, PortraitAt, PortraitSize, sliced: false);
        info.qiziTouXiang.raycastTarget = false;
        info.qiziName = Widgets.Label(panel, Names.Book.InfoName, "", Widgets.TitleSize, NameAt, NameBox, PanelArt.Gold, TextAnchor.MiddleLeft);
        info.qiziLevel = Widgets.Label(panel, Names.Book.InfoLevel, "", 96, LevelAt, LevelBox);
        int row = 0;
        info.qiziZhuDong = Row(panel, ref row, "主动技能", Names.Book.InfoZhuDong, ValueBox);
        info.qiziBeiDong = Row(panel, ref row, "被动技能", Names.Book.InfoBeiDong, ValueBox);
        info.qiziNAttack = Row(panel, ref row, "普通攻击", Names.Book.InfoNAttack, ValueBox);
        info.qiziHealh = Row(panel, ref row, "生命", Names.Book.InfoHealth, NumberBox);
        info.qiziDamage = Row(panel, ref row, "攻击", Names.Book.InfoDamage, NumberBox);
        info.qiziAspeed = Row(panel, ref row, "攻击间隔", Names.Book.InfoAspeed, NumberBox);
        info.qiziAJuli = Row(panel, ref row, "攻击距离", Names.Book.InfoAJuli, NumberBox);
        info.qiziDuBai = Row(panel, ref row, "介绍", Names.Book.InfoDuBai, TextBox);
        var close = Widgets.Button(panel, Names.Book.InfoClose, "关闭", CloseAt, CloseSize, ButtonLook.Grey, key: Key.Escape);
        root.Add(info);
        close.onClick.AddListener(info.ExitClick2);
        canvas.Enabled = false;
        return info;
    }

    static Text Row(Transform panel, ref int row, string caption, string name, Vector2 box)
    {
        float y = FirstRowY - RowStep * row++;
        // a box taller than a row grows downwards from its row
        float top = y + CaptionBox.Y / 2f;
        Widgets.Label(panel, name + "Caption", caption, ValueSize, new Vector2(CaptionX, y), CaptionBox, PanelArt.Soft, TextAnchor.MiddleLeft);
        float x = ValueLeft + box.X / 2f;
        var label = Widgets.Label(panel, name, "", ValueSize, new Vector2(x, top - box.Y / 2f), box, PanelArt.Paper,
            box == TextBox ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft);
        return label;
    }
}
