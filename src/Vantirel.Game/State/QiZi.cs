using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantirel.Game.State;

/// <summary>
/// One piece: a row of the hero table, or an element of a run-save list (then only
/// <see cref="ID"/>, <see cref="Health"/> and <see cref="MaxHealth"/> are filled).
/// </summary>
public class QiZi
{
    public float Speed;
    public string ID = "";
    public string QiZiName = "";
    public float Health;
    public float AcSpeed;
    public float MaxHealth;
    public float Damage;
    public string Achieve = "";
    public int QiZiLevel;
    public int Reward;
    public int TargerJuLi;
    public float AttackJuLi;
    public float SkillCD;
    public float SkillTime;
    public string ZhuDong = "";
    public string BeiDong = "";
    public float BeiDongTime;
    public float BeiDongCD;
    public string NAttack = "";
    public int JingDu;
    /// <summary>Portrait. Pictures are assets, never data: the key is always written as null and whatever a file holds is ignored.</summary>
    [JsonConverter(typeof(PictureAsNull))]
    public object? touXiang;
    public string DeathTran = "";
}

/// <summary>Top of the two run-save files.</summary>
public class QiziCunDangList
{
    public List<QiZi> qiziSaveDate = new();
}

/// <summary>Top of the hero table "NpcDate".</summary>
public class DuiWuQiZiList
{
    public List<QiZi> saveDate = new();
}

/// <summary>Writes a picture reference as null and skips any stored value, so portraits never leak into files.</summary>
public sealed class PictureAsNull : JsonConverter<object?>
{
    public override bool HandleNull => true;

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, object? value, JsonSerializerOptions options) => writer.WriteNullValue();
}
