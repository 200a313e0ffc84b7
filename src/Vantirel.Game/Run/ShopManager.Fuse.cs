using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>What lies in the merge area: the main material's id and the others' ids in area order.</summary>
public sealed class Fuse
{
    public string fistId = "";
    public List<string> secendId = new();
}

// Summoning by recipe: the one-key buttons of the main material, moving materials into the merge
// area, and the summon itself with its flash, sound and fireworks.
public partial class ShopManager
{
    // ---- design values ----

    public const string MissingHeading = "合成缺少如下吃货:";
    public const string WrongCount = "召唤失败!副对象不对";
    public const string WrongPieces = "召唤失败!请查看右上角已有的图鉴！";
    const int OneKeyButtons = 4;
    const string GuideId = "1004";
    static readonly Vector3 SummonShake = new(0.5f, 2f, 0f);
    const int SummonPause = 5;
    static readonly WaitForSeconds AfterSummon = Waits.Seconds(0.1f);
    static readonly WaitForSeconds FireworksFor = Waits.Seconds(1.5f);

    // ---- fields ----

    public YiJianHCBTN? yiJHC1, yiJHC2, yiJHC3, yiJHC4;
    public List<GameObject> caiLiaoList1 = new(), caiLiaoList2 = new(), caiLiaoList3 = new(), caiLiaoList4 = new();
    public string zhuCaiLiaoID = "";
    /// <summary>Recipes found for the main material.</summary>
    public int j;
    /// <summary>The piece-info panel's piece and its record.</summary>
    public QiZiI? qq;
    public QiZi? zz;
    public string str = "";
    /// <summary>The pieces a summon consumed.</summary>
    public List<GameObject> heS = new();
    public GameObject? yanHua;
    public Transform? yanHuaTrans;
    public bool isHecheng2;

    YiJianHCBTN? Button(int k) => k switch { 1 => yiJHC1, 2 => yiJHC2, 3 => yiJHC3, 4 => yiJHC4, _ => null };

    List<GameObject>? Materials(int k) => k switch { 1 => caiLiaoList1, 2 => caiLiaoList2, 3 => caiLiaoList3, 4 => caiLiaoList4, _ => null };

    // ---- the one-key buttons and the piece info ----

    /// <summary>With one piece in the merge area, its recipes on up to four buttons and its info; otherwise both hidden.</summary>
    public void ChickShowInfo()
    {
        if (Count(heChengOb) != 1)
        {
            if (yiJianHeCheng != null) yiJianHeCheng.Enabled = false;
            if (gui != null) gui.Enabled = true;
            if (book != null) book.Enabled = true;
            infoBtn?.SetActive(false);
            qiziInFo?.SetActive(false);
            return;
        }
        for (int k = 1; k <= OneKeyButtons; k++)
        {
            Button(k)?.GameObject.SetActive(false);
            Materials(k)!.Clear();
        }
        j = 0;
        if (yiJianHeCheng != null) yiJianHeCheng.Enabled = true;
        var main = Squad.PieceOf(heChengOb!.Transform.GetChild(0));
        zhuCaiLiaoID = main?.id ?? "";
        foreach (var recipe in fuseQiZiList)
        {
            if (recipe == null || recipe.FistId != zhuCaiLiaoID) continue;
            j++;
            // further recipes of the same main material can still be summoned by hand
            if (j > OneKeyButtons) continue;
            var button = Button(j);
            if (button == null) continue;
            button.GameObject.SetActive(true);
            // each button keeps the recipe it shows, locked or not
            button.fuIDList = recipe;
            var portrait = Portrait(recipe.FuseId);
            if (IsJieSuoGongs(recipe))
            {
                button.hChengState = YiJianHCBTN.HeChengState.MeiCaiLiao;
                button.Set(portrait);
                if (IsYouCaiLiao(recipe, j))
                {
                    button.hChengState = YiJianHCBTN.HeChengState.KeZhaoHuan;
                    button.Set(portrait);
                }
            }
            else
            {
                button.hChengState = YiJianHCBTN.HeChengState.Suo;
                button.Set(portrait);
            }
        }
        if (gui != null) gui.Enabled = false;
        if (book != null) book.Enabled = false;
        qiziInFo?.SetActive(true);
        qq = main;
        zz = main == null ? null : new QiZi
        {
            QiZiLevel = main.qiZiLevel, Health = main.health, QiZiName = main.qiZiName, NAttack = main.nAttack, MaxHealth = main.maxHealth,
            Damage = main.damage, Achieve = main.achieve, AttackJuLi = main.attackJuLi, AcSpeed = main.aSpeed, ZhuDong = main.zhuDong,
            BeiDong = main.beiDong, touXiang = main.touXiang,
        };
        infoBtn?.SetActive(true);
        if (zz != null && qiziInFo?.GetComponent<ShopQInfo>() is { } info)
        {
            info.SetInfo(zz);
            info.ChangeInfo();
        }
    }

    Sprite? Portrait(string id)
    {
        var template = create?.GetQiziById(id);
        return template != null ? Squad.PieceOf(template.Transform)?.touXiang : null;
    }

    /// <summary>The recipe's hero is unlocked in the codex.</summary>
    public bool IsJieSuoGongs(QiZifuse recipe)
    {
        foreach (var entry in qiZiTJJieSuoss)
            if (entry != null && entry.ID == recipe.FuseId) return entry.jieSuo == 1;
        return false;
    }

    /// <summary>
    /// Every secondary material of the recipe is found in the squad area, else in storage; the
    /// pieces found are collected for button <paramref name="k"/>. A piece counts once, so a recipe
    /// that needs a hero twice needs two of them.
    /// </summary>
    public bool IsYouCaiLiao(QiZifuse recipe, int k)
    {
        var list = Materials(k);
        if (list == null) return false;
        foreach (var id in recipe.Secend)
        {
            var found = FindMaterial(duiWuOb, id, list) ?? FindMaterial(cunFangOb, id, list);
            if (found == null) return false;
            list.Add(found);
        }
        return true;
    }

    static GameObject? FindMaterial(GameObject? area, string id, List<GameObject> taken)
    {
        if (area == null) return null;
        var t = area.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (taken.Contains(child)) continue;
            if (Squad.PieceOf(child.Transform)?.id == id) return child;
        }
        return null;
    }

    /// <summary>Moves button <paramref name="k"/>'s materials into the merge area.</summary>
    public void YiJianBaiFang(int k)
    {
        if (k >= 1 && k <= OneKeyButtons && heChengOb != null)
        {
            foreach (var go in Materials(k)!)
                if (go.Alive && AreaOf(go.Transform, out _) != null) go.Transform.SetParent(heChengOb.Transform, true);
            ReHeChengPos();
            ReDuiWuPos();
            ResetPos();
        }
        SetDengJiTeXiao();
    }

    /// <summary>Moves the merge area's pieces after the main material to storage, as far as storage has room; the rest stay.</summary>
    public void QiZiToCunFang()
    {
        if (heChengOb == null || cunFangOb == null) return;
        Children.Collect(heChengOb.Transform, qirere);
        for (int i = 1; i < qirere.Count && Count(cunFangOb) < CunFangRoom; i++) qirere[i].Transform.SetParent(cunFangOb.Transform, true);
        qirere.Clear();
        ResetPos();
        ReHeChengPos();
    }

    /// <summary>Toasts the secondary materials of the first recipe with this main material.</summary>
    public void JieSuoBuZu(string firstID)
    {
        str = MissingHeading;
        foreach (var recipe in fuseQiZiList)
        {
            if (recipe == null || recipe.FistId != firstID) continue;
            foreach (var id in recipe.Secend)
                str += (qiziData.TryGetValue(id, out var row) ? row.QiZiName : id) + ",";
            break;
        }
        Log.Info(str);
        ShowTips(str);
    }

    // ---- the summon ----

    /// <summary>The saved run as the camp has just paid for it, written with the profile.</summary>
    void SaveRunAsPaid() => RunLedger.Save(duiWuOb?.Transform, heChengOb?.Transform, cunFangOb?.Transform);

    public void HeChengClick() => StartCoroutine(HeChengTeXiao());

    IEnumerator HeChengTeXiao()
    {
        if (heChengOb == null || heChengOb.Transform.ChildCount == 0) yield break;
        var fuse = new Fuse();
        var t = heChengOb.Transform;
        fuse.fistId = Squad.PieceOf(t.GetChild(0))?.id ?? "";
        for (int i = 1; i < t.ChildCount; i++) fuse.secendId.Add(Squad.PieceOf(t.GetChild(i))?.id ?? "");
        if (fuse.secendId.Count == 0) yield break;

        QiZifuse? match = null;
        foreach (var recipe in fuseQiZiList)
        {
            if (recipe == null || recipe.FistId != fuse.fistId) continue;
            if (recipe.Secend.Count != fuse.secendId.Count)
            {
                ShowTips(WrongCount);
                continue;
            }
            int counted = 0;
            foreach (var id in fuse.secendId)
                if (recipe.Secend.Contains(id)) counted++;
            if (counted == fuse.secendId.Count)
            {
                match = recipe;
                break;
            }
            ShowTips(WrongPieces);
        }
        if (match == null) yield break;

        CameraImpulse.Fire(cameraZhenDong2, SummonShake.X, SummonShake.Y);
        Children.Collect(t, heS);
        foreach (var go in heS)
        {
            RunLedger.Left(Squad.PieceOf(go.Transform)?.id, resting: false);
            if (death != null) go.Transform.SetParent(death, true);
            go.SetActive(false);
        }
        heS.Clear();

        var at = heChengPos.Count > 0 ? heChengPos[0] : t.Position;
        var made = create?.CreatById(match.FuseId, at, true);
        var hero = made != null ? Squad.PieceOf(made.Transform) : null;
        if (made == null || hero == null)
        {
            Log.Error($"ShopManager: the summoned hero {match.FuseId} could not be made");
            yield break;
        }
        made.Transform.SetParent(t, true);
        made.Transform.Position = SlotOf(heChengOb, made.Transform.GetSiblingIndex());
        if (qiziData.TryGetValue(match.FuseId, out var row)) hero.qiZiLevel = row.QiZiLevel;
        made.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        hero.shopState = QiZiI.ShopState.InShop;
        // the saved run holds the summoned hero in place of its materials
        RunLedger.Joined(hero);
        SaveRunAsPaid();
        FollowShownCamera(hero);
        ShowTips("召唤 " + hero.qiZiName + " 英雄成功!");
        AudioManager.RaswardAudio();
        AttackTool.instance?.HitPause(SummonPause);

        yield return AfterSummon;
        ChickShowInfo();
        ReDuiWuPos();
        HeChengClear();
        StartCoroutine(ShowArrival(hero));
        StartCoroutine(Fireworks());

        var profile = PlayerDateSaveMgr.Profile;
        if (profile.JiaoCheng == 2 && Guide() is { } guide)
        {
            guide.ShowTouchPanel(EYingDaoNum.eChuFa);
            profile.JiaoCheng = 3;
            PlayerDateSaveMgr.SaveRougeLikeDate();
        }
    }

    IEnumerator Fireworks()
    {
        if (yanHua == null) yield break;
        var at = yanHuaTrans != null ? yanHuaTrans.Position : Transform.Position;
        var copy = PoolManager.Release(yanHua, at);
        if (copy == null) yield break;
        yield return FireworksFor;
        if (copy.Alive) copy.SetActive(false);
    }

    // ---- the touch guide's merge steps ----

    void MergeGuide()
    {
        if (PlayerDateSaveMgr.Profile.JiaoCheng != 2 || Guide() is not { } guide) return;
        if (!isHecheng2) guide.Close();
        int ones = 0;
        if (heChengOb != null)
            for (int i = 0; i < heChengOb.Transform.ChildCount; i++)
                if (Squad.PieceOf(heChengOb.Transform.GetChild(i))?.id == GuideId) ones++;
        if (ones == 1)
        {
            guide.ShowTouchPanel(EYingDaoNum.eHecheng2);
            isHecheng2 = true;
        }
        else if (ones == 2) Invoke(nameof(ShowSummonStep), 0.1f);
    }

    void ShowSummonStep() => Guide()?.ShowTouchPanel(EYingDaoNum.eZhaoHuang);
}
