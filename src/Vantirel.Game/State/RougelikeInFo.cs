namespace Vantirel.Game.State;

/// <summary>
/// The player profile: element 0 of the profile list and the content of "/RougelikeDate.json".
/// The field order is the file's key order; keep it.
/// </summary>
public class RougelikeInFo
{
    public int luoMa;
    public int yeRen;
    public int playerFood;
    public int qiZiRawardLevel;
    public int tuJianRawardLevel;
    public int qiZiDamageLevel;
    public int qiziHPLevel;
    public int qiziSkillCDLevel;
    public int restRoomLevel;
    public int JiaoCheng;
    public int yinSi;
    public int gongSu;
    public int teSuChangChu;
    public int waiYuan;
    public int siShen;
    public int jingLing;
    public int guTou;
    public int tianHuo;
    public int tengMan;
    public int siSHuaFei;
    public int jingLHuaFei;
    public int cunDang;
    public int fuHuo;
    public long loginTime = 1;
    public int loginDay = 1;
    public int hardNum = 1;
    public int maxHardNum = 1;
    public string userid = "";
    public bool isPingjia;
    public int age;
    public bool isAgree;
    public int teamNum = 1;
    public int relaxNum = 1;
    public int f8Time;
    public bool isWuJing;
    public long wuJingTime;
    public long wuJingMaxTime;
    public int wuJingMax;
    public string userName = "";
    public string uuId = "";
    public int getRankGiftDay = 1;
}

/// <summary>Top of the profile file.</summary>
public class RougeLikeList
{
    public List<RougelikeInFo> rougelikeDate = new();
}
