using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Enemies;

/// <summary>The stage strength label: the wave number on a normal stage, the room's kind and strength on a special one.</summary>
public class RoomStrength : Behaviour
{
    const string Normal = "波次强度", Treasure = "宝箱房 强度", Survival = "生存房 强度";
    /// <summary>From this wave on a normal stage shows the second picture.</summary>
    const int SecondPictureFrom = 26;

    public Text? roomStrength;
    public RoomMgr? roomMgr;
    public AllRoomE_Create? rooomCreate;
    /// <summary>The label's object.</summary>
    public GameObject? s;
    public Image? xians;
    public Sprite? putong1, putong2, tesShengCun, tesBaoXiang;

    public void SetStrength()
    {
        s?.SetActive(true);
        if (roomMgr == null || rooomCreate == null) return;
        int w = rooomCreate.stenge;
        if (roomMgr.roomTeSuState == RoomMgr.RoomtesState.TeSu)
        {
            if (rooomCreate.suRoom == AllRoomE_Create.TeSuRoom.BaoXiang)
            {
                Picture(tesBaoXiang);
                Write(Treasure + (w / 12).ToString(CultureInfo.InvariantCulture) + "1");
            }
            else
            {
                Write(Survival + (w / 6).ToString(CultureInfo.InvariantCulture) + "1");
                Picture(tesShengCun);
            }
            return;
        }
        Write(Normal + w.ToString(CultureInfo.InvariantCulture));
        Picture(w < SecondPictureFrom ? putong1 : putong2);
    }

    void Write(string t)
    {
        if (roomStrength != null) roomStrength.text = t;
    }

    void Picture(Sprite? sprite)
    {
        if (xians == null || sprite == null) return;
        xians.sprite = sprite;
        xians.Enabled = true;
    }
}
