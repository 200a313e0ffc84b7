/*
 * Pins down the JSON form of the save and table records: key names, their order, value types,
 * defaults and layout. Keys are the names of the record fields, so renaming or moving a field
 * changes the files players already have, and these tests catch it. DistinctProfile fills a
 * profile by reflection from ProfileKeys; the byte comparison, the round trip and the missing-key
 * test build on it. The remaining tests cover run rows, the other records with their wrappers, and
 * the clearing of a bundle.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Vantirel.Engine;

namespace Vantirel.Game.Tests.State;

public class RecordTests
{
    /// <summary>The profile file's keys, in the order the file must have them.</summary>
    public static readonly string[] ProfileKeys =
    {
        "luoMa", "yeRen", "playerFood", "qiZiRawardLevel", "tuJianRawardLevel", "qiZiDamageLevel", "qiziHPLevel",
        "qiziSkillCDLevel", "restRoomLevel", "JiaoCheng", "yinSi", "gongSu", "teSuChangChu", "waiYuan", "siShen",
        "jingLing", "guTou", "tianHuo", "tengMan", "siSHuaFei", "jingLHuaFei", "cunDang", "fuHuo", "loginTime",
        "loginDay", "hardNum", "maxHardNum", "userid", "isPingjia", "age", "isAgree", "teamNum", "relaxNum", "f8Time",
        "isWuJing", "wuJingTime", "wuJingMaxTime", "wuJingMax", "userName", "uuId", "getRankGiftDay",
    };

    /// <summary>
    /// The keys of a piece in a saved run, in file order. The run-save test compares them one by
    /// one, so the order matters as much as the names.
    /// </summary>
    public static readonly string[] QiZiKeys =
    {
        "Speed", "ID", "QiZiName", "Health", "AcSpeed", "MaxHealth", "Damage", "Achieve", "QiZiLevel", "Reward",
        "TargerJuLi", "AttackJuLi", "SkillCD", "SkillTime", "ZhuDong", "BeiDong", "BeiDongTime", "BeiDongCD", "NAttack",
        "JingDu", "touXiang", "DeathTran",
    };

    /// <summary>A profile whose every field holds a value of its own, none of them a default.</summary>
    static (RougelikeInFo Profile, List<(string Key, string Json)> Expected) DistinctProfile()
    {
        var p = new RougelikeInFo();
        var expected = new List<(string, string)>();
        for (int i = 0; i < ProfileKeys.Length; i++)
        {
            // Looks the field up by its key, so a renamed field fails at once with the missing
            // name instead of a null reference.
            var f = typeof(RougelikeInFo).GetField(ProfileKeys[i], BindingFlags.Public | BindingFlags.Instance);
            Assert.True(f != null, $"the profile has no field {ProfileKeys[i]}");
            object value;
            string json;
            // Numbers take the position of their key, so two swapped fields show up: playerFood,
            // at index 2, holds 102. The longs start above the int range, so a value cut to 32
            // bits is noticed. The texts hold Chinese characters and a quote: the quote must be
            // escaped and the characters written as they are.
            if (f!.FieldType == typeof(int)) { value = 100 + i; json = (100 + i).ToString(CultureInfo.InvariantCulture); }
            else if (f.FieldType == typeof(long)) { value = 5_000_000_000L + i; json = (5_000_000_000L + i).ToString(CultureInfo.InvariantCulture); }
            else if (f.FieldType == typeof(bool)) { value = true; json = "true"; }
            else if (f.FieldType == typeof(string)) { value = "玩家\"" + i; json = "\"玩家\\\"" + i + "\""; }
            else throw new InvalidOperationException($"unexpected type of {f.Name}");
            f.SetValue(p, value);
            expected.Add((ProfileKeys[i], json));
        }
        return (p, expected);
    }

    [Fact]
    public void Profile_fields_and_their_types()
    {
        // The names are compared as a sequence, so an added, missing or moved field fails as
        // surely as a renamed one. The lists below also fix which fields are long, text or flag; a
        // loginTime turned into an int would fail there.
        var fields = typeof(RougelikeInFo).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.Equal(ProfileKeys, fields.Select(f => f.Name));
        var longs = fields.Where(f => f.FieldType == typeof(long)).Select(f => f.Name);
        Assert.Equal(new[] { "loginTime", "wuJingTime", "wuJingMaxTime" }, longs);
        var texts = fields.Where(f => f.FieldType == typeof(string)).Select(f => f.Name);
        Assert.Equal(new[] { "userid", "userName", "uuId" }, texts);
        var flags = fields.Where(f => f.FieldType == typeof(bool)).Select(f => f.Name);
        Assert.Equal(new[] { "isPingjia", "isAgree", "isWuJing" }, flags);
    }

    [Fact]
    public void A_saved_profile_is_the_indented_json_of_its_fields_byte_for_byte()
    {
        // A folder with a random name keeps parallel or repeated runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "vantirel-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new StateGame(new FileDataFolder(dir)).Launch();
            var (p, expected) = DistinctProfile();
            // The save writes the list's first row, so replacing that row is enough to get the
            // prepared profile into the file.
            PlayerDateSaveMgr.rougeLikeDataList[0] = p;
            PlayerDateSaveMgr.SaveRougeLikeDate();

            // The expected text is put together by hand, not with the game's own serializer, so a
            // change of indent, line ending or escaping cannot slip into both sides.
            var sb = new StringBuilder();
            sb.Append("{\n    \"rougelikeDate\": [\n        {\n");
            for (int i = 0; i < expected.Count; i++)
                sb.Append("            \"").Append(expected[i].Key).Append("\": ").Append(expected[i].Json).Append(i + 1 < expected.Count ? ",\n" : "\n");
            sb.Append("        }\n    ]\n}\n");

            byte[] onDisk = File.ReadAllBytes(Path.Combine(dir, "RougelikeDate.json"));
            // The encoder is created without a byte order mark, so a mark at the start of the file
            // would fail the comparison.
            Assert.Equal(new UTF8Encoding(false).GetBytes(sb.ToString()), onDisk);
        }
        finally
        {
            // The game is disposed by the time this runs, because its scope ends with the try
            // block. The check covers a failure before the folder was made.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_saved_profile_reads_back_with_all_41_values()
    {
        var data = new MemoryDataFolder();
        var (p, _) = DistinctProfile();
        // The first game is disposed before the second starts, and the two share just the data
        // folder.
        using (new StateGame(data).Launch())
        {
            PlayerDateSaveMgr.rougeLikeDataList[0] = p;
            PlayerDateSaveMgr.SaveRougeLikeDate();
        }
        using var next = new StateGame(data);
        next.World.Scenes.Load("Start");
        var back = StateGame.Profile;
        // A different object proves that the profile was read from the file and is not the static
        // list's old row.
        Assert.NotSame(p, back);
        foreach (var f in typeof(RougelikeInFo).GetFields())
            Assert.True(Equals(f.GetValue(p), f.GetValue(back)), $"{f.Name}: wrote {f.GetValue(p)}, read {f.GetValue(back)}");
    }

    [Theory]
    [InlineData("getRankGiftDay", 1)]
    [InlineData("teamNum", 1)]
    [InlineData("loginTime", 1L)]
    [InlineData("userName", "")]
    [InlineData("wuJingMaxTime", 0L)]
    public void A_key_missing_from_an_older_profile_reads_as_its_default(string key, object expected)
    {
        // Starts from a profile with no default values, so the default seen after loading can come
        // just from the removed key.
        var (p, _) = DistinctProfile();
        var node = System.Text.Json.Nodes.JsonNode.Parse(Json.ToJson(new RougeLikeList { rougelikeDate = { p } }))!;
        node["rougelikeDate"]![0]!.AsObject().Remove(key);
        var data = new MemoryDataFolder();
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, node.ToJsonString());

        using var game = new StateGame(data);
        // Loads the scene without the full Launch, which would raise teamNum to the five free
        // slots and hide the default of 1 expected here.
        game.World.Scenes.Load("Start");

        var f = typeof(RougelikeInFo).GetField(key)!;
        Assert.Equal(expected, f.GetValue(StateGame.Profile));
        // Two neighbouring values check that a missing key does not spoil the rest of the profile.
        Assert.Equal(p.playerFood, StateGame.Profile.playerFood);
        Assert.Equal(p.wuJingTime, StateGame.Profile.wuJingTime);
    }

    [Fact]
    public void A_run_save_row_carries_every_piece_key_with_only_id_and_health_filled()
    {
        var data = new MemoryDataFolder();
        using var game = new StateGame(data).Launch();
        // SaveDuiwuDate writes this list. It is a different one from qiziCunDateReadList, which
        // holds the run that was loaded.
        PlayerDateSaveMgr.qiziCunDateList = new List<QiZi>
        {
            new() { ID = "2001", Health = 37.5f, MaxHealth = 90 },
            new() { ID = "1001", Health = 100, MaxHealth = 100, touXiang = new object() }, // a portrait never reaches the file
        };
        PlayerDateSaveMgr.SaveDuiwuDate();

        string text = data.ReadAllText(PlayerDateSaveMgr.DuiWuFile);
        Assert.EndsWith("}\n", text);
        using var doc = JsonDocument.Parse(text);
        var rows = doc.RootElement.GetProperty("qiziSaveDate");
        Assert.Equal(2, rows.GetArrayLength());
        foreach (var row in rows.EnumerateArray())
        {
            Assert.Equal(QiZiKeys, row.EnumerateObject().Select(k => k.Name));
            foreach (var key in row.EnumerateObject())
            {
                // The three filled keys are skipped; the others must be present but hold 0, an
                // empty text or null, so a stat that leaks into the run save is reported by name.
                if (key.Name is "ID" or "Health" or "MaxHealth") continue;
                string raw = key.Value.GetRawText();
                Assert.True(raw is "0" or "\"\"" or "null", $"{key.Name} holds {raw}");
            }
        }
        // 37.5 has an exact binary form, so the float that was saved can be compared with a double
        // without a tolerance.
        Assert.Equal(37.5, rows[0].GetProperty("Health").GetDouble());
        Assert.Equal(JsonValueKind.Null, rows[1].GetProperty("touXiang").ValueKind);
    }

    /// <summary>
    /// Pairs a record type with its keys joined by commas, in file order. A type with a single key
    /// is a wrapper around a list, which the test recognises by the missing comma.
    /// </summary>
    public static TheoryData<Type, string> RecordKeys() => new()
    {
        { typeof(EnemyData), "ID,Name,IsBoss,MinimumValue,MaximumValue,PracticalValue" },
        { typeof(QiZiRaward), "RawardName,Level1,Level2,Level3,FoodSpend" },
        { typeof(QiZifuse), "FuseId,FistId,Secend,SecendId1,SecendId2,SecendId3,SecendId4" },
        { typeof(QiZiTJJieSuo), "ID,jieSuo" },
        { typeof(NaLiBao), "id,foods,naLeMa" },
        { typeof(TuJianRaward), "gaiLv,spend" },
        { typeof(RougeLikeList), "rougelikeDate" },
        { typeof(QiziCunDangList), "qiziSaveDate" },
        { typeof(LiBaoList), "libaoDate" },
        { typeof(QiZiJieSuoList), "qiziJieSuoDate" },
        { typeof(DuiWuQiZiList), "saveDate" },
        { typeof(QiZiRawardList), "qiziRwardDate" },
        { typeof(QiZiFuseList), "qiziFuseDate" },
        { typeof(EnemyFuseList), "enemyFuseDate" },
        { typeof(TuJianRawardList), "tuJianDate" },
        { typeof(EnemyList), "enemyList" },
    };

    [Theory]
    [MemberData(nameof(RecordKeys))]
    public void Records_write_their_keys_in_order_and_wrappers_start_with_an_empty_list(Type type, string keys)
    {
        // Needs a parameterless constructor, and the record is serialized just as that constructor
        // leaves it.
        object record = Activator.CreateInstance(type)!;
        using var doc = JsonDocument.Parse(JsonSerializer.Serialize(record, type, Json.Options));
        Assert.Equal(keys, string.Join(",", doc.RootElement.EnumerateObject().Select(p => p.Name)));
        // Wrappers must start with an empty list and not null: GetArrayLength throws on a JSON
        // null, so a missing list fails here too.
        if (keys.IndexOf(',') < 0) Assert.Equal(0, doc.RootElement.EnumerateObject().Single().Value.GetArrayLength());
    }

    [Fact]
    public void ShangDian_Clear_empties_the_bundle()
    {
        // The counts are all different from zero and the list is filled, so a field that Clear
        // forgets would show up.
        var bundle = new ShangDian { food = 500, tBook = 2, touGu = 1, tianHuo = 3, tengMan = 4 };
        bundle.qizi.AddRange(["1001", "2001", "3001"]);
        bundle.Clear();
        Assert.Empty(bundle.qizi);
        Assert.Equal((0, 0, 0, 0, 0), (bundle.food, bundle.tBook, bundle.touGu, bundle.tianHuo, bundle.tengMan));
    }
}
