/*
 * Drives the in-run book by clicks on its widgets and reads the outcome from labels, sprites, run
 * fields and the log of file writes. The battle tests build a BookGame, open the book through
 * OpenerPath and reach its widgets with InBook. The camp tests build a CampField, add the book
 * with BookPanel.Build and call its opener directly. Unlock prepares the codex file for the
 * details test, and Portrait supplies the sprites that the shown images are compared with by
 * reference. The expected sums and names follow the game's hero data, so a change there can fail
 * these tests.
 */
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Run.Camp;

namespace Vantirel.Game.Tests.Run;

/// <summary>The in-run book over the battle and the camp: its codex pages and recipes, the details, the give-up offer and giving up.</summary>
public class BookTests
{
    static readonly string OpenerPath = Names.Objects.Canvas + "/" + Names.Book.Opener;

    static GameObject InBook(Menus book, string path) => BookGame.Under(book, path);

    /// <summary>
    /// Starts from the embedded unlock list, sets jieSuo to 1 on the rows whose ID is given and
    /// writes the whole list to the player's file, so the other rows keep their embedded value. An
    /// id without a row is passed over silently; nothing is added for it.
    /// </summary>
    static void Unlock(IDataFolder data, params string[] ids)
    {
        var list = Json.FromJson<QiZiJieSuoList>(new EmbeddedTextResources().Load(Names.Resources.QiZiTuJianSuo)!);
        foreach (var row in list.qiziJieSuoDate)
            if (ids.Contains(row.ID)) row.jieSuo = 1;
        data.WriteAllText(PlayerDateSaveMgr.TuJianSuoFile, Json.ToJson(list));
    }

    /// <summary>
    /// Needs a loaded scene with the object tagged QiZiMgr, since the sprite is read from the piece
    /// its factory returns for the id. If one of the lookups gives null, the next step throws, so a
    /// mistyped id cannot pass as an empty picture.
    /// </summary>
    static Sprite? Portrait(string id) =>
        GameObject.FindWithTag(Names.Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!.GetQiziById(id)!.GetComponent<QiZiI>()!.touXiang;

    /// <summary>
    /// The pieces are worth 8, 55 and 140 food, which makes the 203 in the text. The summoned 1002
    /// would add 8 more and give 211, so the exact text also proves that isZhaoHuanWu keeps a unit
    /// out of the sum.
    /// </summary>
    [Fact]
    public void On_the_field_giving_up_offers_the_sell_value_of_the_squads_own_pieces()
    {
        using var g = new BookGame(2, squad: ["1001", "3001", "4004"]);
        // a summoned unit beside them counts for nothing
        var factory = g.Game.Squad.GetComponent<QiZiCreate>()!;
        var summoned = Squad.PieceOf(factory.CreatById("1002", g.Game.Squad.Transform.Position, true)!.Transform)!;
        summoned.isZhaoHuanWu = true;

        g.Click(OpenerPath);
        Assert.True(g.Book.GameObject.ActiveInHierarchy);
        g.Click(InBook(g.Book, Names.Widgets.Panel + "/" + Names.Book.MapTab));
        Assert.Equal("放弃可获得203食物", BookGame.TextOf(InBook(g.Book, Names.Book.MapAndMenu + "/" + Names.Book.GiveUpText)));
        Assert.Equal(g.Run.guTou.ToString(), BookGame.TextOf(InBook(g.Book, Names.Book.MapAndMenu + "/" + Names.Book.GuTou)));
    }

    [Fact]
    public void In_the_camp_the_offer_counts_every_piece_of_its_three_areas_even_with_the_squad_area_empty()
    {
        // Seven pieces meet five squad places, so the last two go to storage. The storage must
        // later hold all seven at once, for which six places would be one too few.
        using var f = new CampField(teamNum: 5, relaxNum: 12);
        var parts = BookPanel.Build(GameObject.Find(Names.Objects.Canvas)!.Transform, f.Stage.Factory, f.Stage.Food.uIItem!, f.Stage.Run,
            f.Stage.SquadRoot, PieceInfoPanel.Build());
        f.Enter("1001", "1002", "2001", "3001", "1003", "4004", "1004");
        // 8 + 8 + 20 + 55 + 8 in the squad area, 140 + 8 resting
        parts.Opener.OpenTheBook();
        f.Frames(1);
        Assert.Equal(247, parts.Book.thisFood);
        parts.Book.CloseTheBook();

        // every squad piece to storage: the camp is still open, and the offer is still all of them
        foreach (var p in CampField.In(f.Shop.duiWuOb!)) f.Drag(p, CampField.ZoneTop(f.Camp.CunFangTrigger));
        Assert.Empty(CampField.In(f.Shop.duiWuOb!));
        Assert.Equal(7, CampField.In(f.Shop.cunFangOb!).Count);
        parts.Opener.OpenTheBook();
        f.Frames(1);
        // The same seven pieces are worth 247 wherever they lie. A sum over the squad area alone
        // would have given 99 the first time and 0 now.
        Assert.Equal(247, parts.Book.thisFood);
    }

    /// <summary>
    /// The 700 food at the start plus 8 for 1001 and 55 for 3001 makes 763. DuiWuFile is checked to
    /// exist before the click, because its absence afterwards would otherwise prove nothing.
    /// </summary>
    [Fact]
    public void Giving_up_pays_the_run_once_in_the_profile_before_the_saved_run_is_erased_and_goes_to_the_menu()
    {
        using var g = new BookGame(5, food: 700, squad: ["1001", "3001"]);
        Assert.True(g.Data.Exists(PlayerDateSaveMgr.DuiWuFile));
        g.Click(OpenerPath);
        g.Click(InBook(g.Book, Names.Widgets.Panel + "/" + Names.Book.MapTab));
        g.Click(InBook(g.Book, Names.Book.MapAndMenu + "/" + Names.Book.GiveUpBtn));
        g.Frames(2);

        Assert.Equal(Names.Scenes.Menu, g.World.Scenes.ActiveSceneName);
        Assert.Equal(763, g.ProfileOnDisk.playerFood);
        Assert.False(g.Data.Exists(PlayerDateSaveMgr.DuiWuFile));
        Assert.False(g.Data.Exists(PlayerDateSaveMgr.XiuCunFile));
        // the pay is on disk before anything of the run is erased, and it is paid once
        int paid = g.Data.Log.FindIndex(w => w.Op == "write" && w.File.EndsWith(PlayerDateSaveMgr.RougeLikeFile.TrimStart('/'))
                                              && Json.FromJson<RougeLikeList>(w.Text).rougelikeDate[0].playerFood == 763);
        // FindIndex gives -1 when no write holds 763, and -1 would pass both comparisons below, so
        // this check has to come first.
        Assert.InRange(paid, 0, int.MaxValue);
        Assert.True(paid < g.Data.First("delete", PlayerDateSaveMgr.DuiWuFile));
        Assert.True(paid < g.Data.First("delete", PlayerDateSaveMgr.XiuCunFile));
        // Paying the 63 twice would leave a profile with 826 somewhere in the log, even if a later
        // write put it right, so every written profile is checked and not just the last.
        Assert.DoesNotContain(g.Data.Profiles(), p => p.playerFood > 763);
    }

    /// <summary>
    /// Left runs 1, 2, 3, 4 and back to 1; right steps the other way, from 1 straight to 4 and then
    /// to 3. The book is closed on page 4 because a fresh book starts on page 1, where a kept page
    /// could not be told from a reset one.
    /// </summary>
    [Fact]
    public void The_codex_pages_flip_like_a_book_and_reopen_at_the_page_left()
    {
        using var g = new BookGame(2);
        g.Click(OpenerPath);
        var book = g.Book;
        var title = InBook(book, Names.Book.InTuJian(Names.Book.PageTitle)).GetComponent<Text>()!;
        // Single throws unless exactly one page is active, so each call also checks that the page
        // just left was hidden. Five page objects are searched, while the flipping goes round
        // four.
        int Shown() => Enumerable.Range(1, 5).Single(n => InBook(book, Names.Book.InTuJian(Names.Book.Page(n))).ActiveSelf);
        Assert.Equal((1, "下品吃货"), (Shown(), title.text));
        Assert.Equal(new Color(0, 0, 0, 1), title.color);

        var left = InBook(book, Names.Book.InTuJian(Names.Book.LeftBtn));
        var seen = new List<(int, string)>();
        for (int i = 0; i < 4; i++)
        {
            g.Click(left);
            seen.Add((Shown(), title.text));
        }
        Assert.Equal([(2, "中品吃货"), (3, "上品吃货"), (4, "极品吃货"), (1, "下品吃货")], seen);

        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.RightBtn)));
        Assert.Equal((4, "极品吃货"), (Shown(), title.text));
        Assert.Equal(new Color(1, 235f / 255f, 4f / 255f, 1), title.color);

        g.Click(InBook(book, Names.Widgets.Panel + "/" + Names.Book.Close));
        Assert.False(book.GameObject.ActiveSelf);
        g.Click(OpenerPath);
        Assert.Equal((4, "极品吃货"), (Shown(), title.text));
        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.RightBtn)));
        Assert.Equal((3, "上品吃货"), (Shown(), title.text));
    }

    /// <summary>
    /// The recipe view and the details follow different things. The recipe changes when the picked
    /// hero has one, whereas the details follow the last slot picked. Picking 3002 and then 1001
    /// therefore leaves the recipe of 3002 in view while the details open on 1001.
    /// </summary>
    [Fact]
    public void A_codex_entry_shows_its_recipe_and_its_details_with_the_grade_of_the_hero_shown()
    {
        using var g = new BookGame(2, files: data => Unlock(data, "1001", "3002"));
        g.Click(OpenerPath);
        var book = g.Book;
        var info = GameObject.Find(Names.Book.InfoPanel)!;
        Image Recipe(string name) => InBook(book, Names.Book.InTuJian(Names.Book.Recipe + "/" + name)).GetComponent<Image>()!;
        string Info(string name) => BookGame.TextOf(info.Transform.Find(Names.Widgets.Panel + "/" + name)!.GameObject);

        // the details of nothing picked yet show nothing
        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.Recipe + "/" + Names.Book.InfoBtn)));
        Assert.False(info.GetComponent<Canvas>()!.Enabled);

        // grade 1: 1001 obtained, 2002 still locked
        var page1 = InBook(book, Names.Book.InTuJian(Names.Book.Page(1))).Transform;
        var first = page1.GetChild(0).Find(Names.Book.SlotPortrait)!.GameObject.GetComponent<Image>()!;
        Assert.Same(Portrait("1001"), first.sprite);
        // The slots of a page stand in the order of that grade's rows in npcDataList, so the index
        // in the filtered list is also the child index, both counted from 0.
        int locked = PlayerDateSaveMgr.npcDataList.Values.Where(h => h.QiZiLevel == 1).ToList().FindIndex(h => h.ID == "2002");
        Assert.Same(BookArt.Lock, page1.GetChild(locked).Find(Names.Book.SlotPortrait)!.GameObject.GetComponent<Image>()!.sprite);

        // 3002 = 2002 + 2002 + 1004: its third secondary place is empty
        int at = PlayerDateSaveMgr.npcDataList.Values.Where(h => h.QiZiLevel == 2).ToList().FindIndex(h => h.ID == "3002");
        // From page 1, left leads to page 2 with the heroes of grade 2. SlotPath counts slots from
        // 1, hence at + 1 for an index counted from 0.
        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.LeftBtn)));
        g.Click(InBook(book, Names.Book.SlotPath(2, at + 1)));
        Assert.Same(Portrait("3002"), Recipe(Names.Book.HeCheng).sprite);
        Assert.Same(Portrait("2002"), Recipe(Names.Book.ZhuCai).sprite);
        Assert.Same(Portrait("2002"), Recipe(Names.Book.Fu(1)).sprite);
        Assert.Same(Portrait("1004"), Recipe(Names.Book.Fu(2)).sprite);
        Assert.Same(book.nullSprite, Recipe(Names.Book.Fu(3)).sprite);

        // 1001 is made by no recipe: the recipe view stays
        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.RightBtn)));
        g.Click(InBook(book, Names.Book.SlotPath(1, 1)));
        Assert.Same(Portrait("3002"), Recipe(Names.Book.HeCheng).sprite);

        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.Recipe + "/" + Names.Book.InfoBtn)));
        Assert.True(info.GetComponent<Canvas>()!.Enabled);
        // The letter comes from the grade of the picked hero: 1001 of grade 1 gives E, and 3002 of
        // grade 2 gives D below, although 3002's recipe is in view both times.
        Assert.Equal(("熊孩子", "E"), (Info(Names.Book.InfoName), Info(Names.Book.InfoLevel)));
        g.Click(info.Transform.Find(Names.Widgets.Panel + "/" + Names.Book.InfoClose)!.GameObject);
        Assert.False(info.GetComponent<Canvas>()!.Enabled);

        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.LeftBtn)));
        g.Click(InBook(book, Names.Book.SlotPath(2, at + 1)));
        g.Click(InBook(book, Names.Book.InTuJian(Names.Book.Recipe + "/" + Names.Book.InfoBtn)));
        var row = PlayerDateSaveMgr.npcDataList["3002"];
        Assert.Equal((row.QiZiName, "D"), (Info(Names.Book.InfoName), Info(Names.Book.InfoLevel)));
        Assert.Equal(new Color(0, 1, 0, 1), info.Transform.Find(Names.Widgets.Panel + "/" + Names.Book.InfoLevel)!.GameObject.GetComponent<Text>()!.color);
        Assert.Equal(FloatText.Of(row.MaxHealth), Info(Names.Book.InfoHealth));
        Assert.Equal(row.BeiDong, Info(Names.Book.InfoBeiDong));
    }

    /// <summary>
    /// The 1001 standing between the two 1004s must be left alone, which shows that the button
    /// picks pieces by the recipe and not by their place in the squad.
    /// </summary>
    [Fact]
    public void The_recipe_the_book_shows_is_the_one_the_camps_one_key_button_lays_out_and_summons()
    {
        using var f = new CampField(teamNum: 5, relaxNum: 6);
        var parts = BookPanel.Build(GameObject.Find(Names.Objects.Canvas)!.Transform, f.Stage.Factory, f.Stage.Food.uIItem!, f.Stage.Run,
            f.Stage.SquadRoot, PieceInfoPanel.Build());
        f.Enter("1004", "1001", "1004");
        parts.Opener.OpenTheBook();
        f.Frames(1);
        // 2001, the fifth hero of grade 1, is made of 1004 and 1004
        var slot = parts.Book.level1!.Transform.GetChild(4).GameObject.GetComponent<Slot>()!;
        // The id is checked before the slot is used, so a change in the order of the heroes fails
        // here and not as a puzzling sprite mismatch further down.
        Assert.Equal("2001", slot.Id);
        slot.ShowHechengCilck();
        Assert.Same(Portrait("1004"), parts.Book.zhucai!.sprite);
        Assert.Same(Portrait("1004"), parts.Book.fu1!.sprite);
        parts.Book.CloseTheBook();

        // One 1004 in the merge area is enough for the button to offer 2001, as the other still
        // stands in the squad area. Clicking the button lays that second piece beside the first;
        // the merge itself waits for the summon button.
        var main = CampField.In(f.Shop.duiWuOb!).First(p => p.id == "1004");
        f.Drag(main, CampField.ZoneTop(f.Camp.HeChengTrigger));
        Assert.Equal(YiJianHCBTN.HeChengState.KeZhaoHuan, f.Shop.yiJHC1!.hChengState);
        Assert.Same(Portrait("2001"), f.Shop.yiJHC1.tu!.sprite);
        f.Click(f.Shop.yiJHC1.GameObject);
        Assert.Equal(["1004", "1004"], f.Ids(f.Shop.heChengOb!));
        f.Click(f.Camp.Summon.GameObject);
        f.Seconds(0.3f);
        // Single demands that both 1004s have left the merge area by now and that one piece has
        // taken their place.
        Assert.Equal("2001", f.Ids(f.Shop.heChengOb!).Single());
    }
}
