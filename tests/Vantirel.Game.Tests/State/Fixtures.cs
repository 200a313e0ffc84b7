/*
 * Holds the game's tables and default saves as JSON text, and Resources() hands them to a test
 * game under the names the game loads them by. Tests elsewhere assert values that come from here,
 * such as 300 food in a fresh profile, two gift codes and three unlock rows, so a changed number
 * or row count here must be matched there.
 */
using Vantirel.Engine;

namespace Vantirel.Game.Tests.State;

/// <summary>Small tables and default saves, enough to show what the store does with them.</summary>
public static class Fixtures
{
    /// <summary>
    /// The last row carries touXiang as an object and the others leave the key out, so loading
    /// meets both shapes. AcSpeed mixes whole and fractional numbers.
    /// </summary>
    public const string NpcDate = """
        {
            "saveDate": [
                { "ID": "1001", "QiZiName": "熊孩子", "QiZiLevel": 1, "Health": 100, "MaxHealth": 100, "Damage": 10, "AcSpeed": 1, "Reward": 50 },
                { "ID": "1004", "QiZiName": "木桩", "QiZiLevel": 1, "Health": 120, "MaxHealth": 120, "Damage": 8, "AcSpeed": 1.2, "Reward": 50 },
                { "ID": "2001", "QiZiName": "弓手", "QiZiLevel": 2, "Health": 90, "MaxHealth": 90, "Damage": 20, "AcSpeed": 0.8, "Reward": 120, "touXiang": { "instanceID": 0 } }
            ]
        }
        """;

    /// <summary>
    /// The wrapper key really is spelled qiziRwardDate: RecordTests expects that name from
    /// QiZiRawardList, and a corrected spelling would no longer match the field.
    /// </summary>
    public const string QiZiRaward = """
        {
            "qiziRwardDate": [
                { "RawardName": "Level1", "Level1": 100, "Level2": 10, "Level3": 0, "FoodSpend": 500 },
                { "RawardName": "Level2", "Level1": 100, "Level2": 30, "Level3": 5, "FoodSpend": 3000 },
                { "RawardName": "Level3", "Level1": 150, "Level2": 50, "Level3": 10, "FoodSpend": 9000 },
                { "RawardName": "Level4", "Level1": 150, "Level2": 80, "Level3": 20, "FoodSpend": 30000 },
                { "RawardName": "Level5", "Level1": 200, "Level2": 120, "Level3": 40, "FoodSpend": 0 }
            ]
        }
        """;

    /// <summary>
    /// Ids a recipe does not need are empty strings, not missing keys. 2001 takes 1004 twice; 2002
    /// takes four pieces, with repeats.
    /// </summary>
    public const string QiZiFuse = """
        {
            "qiziFuseDate": [
                { "FuseId": "2001", "FistId": "1004", "SecendId1": "1004", "SecendId2": "", "SecendId3": "", "SecendId4": "" },
                { "FuseId": "2002", "FistId": "1001", "SecendId1": "1004", "SecendId2": "1001", "SecendId3": "1004", "SecendId4": "" }
            ]
        }
        """;

    /// <summary>
    /// One row has IsBoss 0 and the other 1, and both keep MinimumValue below MaximumValue.
    /// </summary>
    public const string EnemyFuseData = """
        {
            "enemyFuseDate": [
                { "ID": "102", "Name": "僵尸仔", "IsBoss": 0, "MinimumValue": 5, "MaximumValue": 12, "PracticalValue": 1.5 },
                { "ID": "110", "Name": "史莱姆王", "IsBoss": 1, "MinimumValue": 1, "MaximumValue": 2, "PracticalValue": 80 }
            ]
        }
        """;

    /// <summary>The default profile: the levels a fresh install starts at, and a little food.</summary>
    public const string RougelikeDate = """
        {
            "rougelikeDate": [
                {
                    "playerFood": 300,
                    "qiZiRawardLevel": 1, "tuJianRawardLevel": 1, "qiZiDamageLevel": 1, "qiziHPLevel": 1,
                    "qiziSkillCDLevel": 1, "restRoomLevel": 1,
                    "loginTime": 1, "loginDay": 1, "hardNum": 1, "maxHardNum": 1
                }
            ]
        }
        """;

    /// <summary>
    /// One id is plain ASCII and the other Chinese, so both kinds of text go through loading.
    /// </summary>
    public const string LiBaoDate = """
        {
            "libaoDate": [
                { "id": "VANTIREL2026", "foods": 5000, "naLeMa": 0 },
                { "id": "新年快乐", "foods": 888, "naLeMa": 0 }
            ]
        }
        """;

    /// <summary>
    /// The ids are those of NpcDate, and 2001 is the one still locked.
    /// </summary>
    public const string QiZiTuJianSuo = """
        {
            "qiziJieSuoDate": [
                { "ID": "1001", "jieSuo": 1 },
                { "ID": "1004", "jieSuo": 1 },
                { "ID": "2001", "jieSuo": 0 }
            ]
        }
        """;

    /// <summary>
    /// Builds a new object on each call, so one test can replace a text without changing what
    /// another loads.
    /// </summary>
    public static MemoryTextResources Resources()
    {
        var r = new MemoryTextResources();
        // Keys have no extension, unlike the saved files: the profile on disk is
        // RougelikeDate.json.
        r.Texts["NpcDate"] = NpcDate;
        r.Texts["QiZiRaward"] = QiZiRaward;
        r.Texts["QiZiFuse"] = QiZiFuse;
        r.Texts["EnemyFuseData"] = EnemyFuseData;
        r.Texts["RougelikeDate"] = RougelikeDate;
        r.Texts["LiBaoDate"] = LiBaoDate;
        r.Texts["QiZiTuJianSuo"] = QiZiTuJianSuo;
        return r;
    }
}
