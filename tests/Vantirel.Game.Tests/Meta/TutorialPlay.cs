using Vantirel.Autoplay;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// What the tutorial tests look at and press: the tutorial's panels and the touch guide's overlay
/// in the game scene, and a fight played through the stick and the auto button until something
/// shows (the buy room that opens on the way is left through its exit).
/// </summary>
public static class TutorialPlay
{
    public static string Panel(string name) => Names.Objects.JiaoCheng + "/" + Names.Tutorial.Canvas + "/" + name;

    /// <summary>A teaching panel's button.</summary>
    public static string Ok(string panel) => Panel(panel) + "/" + Names.Widgets.Panel + "/" + Names.Tutorial.OkBtn;

    public static readonly string Overlay = Panel(Names.Tutorial.TouchPanel);
    public static readonly string Highlight = Overlay + "/" + Names.Tutorial.TouchBtnPath;
    public static readonly string DragHint = Overlay + "/" + Names.Tutorial.TuoText;
    public static readonly string Skip = Panel(Names.Tutorial.Jump + "/" + Names.Tutorial.TiaoGuoBtn);

    public static bool Up(string path) => GameObject.Find(path) is { } go && go.ActiveInHierarchy;

    public static YingDaoTouch? Guide => GameObject.Find(Names.Objects.JiaoCheng)?.GetComponent<YingDaoTouch>();

    /// <summary>The step the guide shows, eNull while its overlay is down.</summary>
    public static EYingDaoNum Step => Up(Overlay) ? Guide!.myYingDao : EYingDaoNum.eNull;

    static GameObject? BuyRoomExit()
    {
        var room = GameObject.Find(Names.Objects.MaiQiFang);
        return room != null && room.ActiveInHierarchy ? room.Transform.Find(Names.BuyRoom.Exit)?.GameObject : null;
    }

    /// <summary>Fights the wave on the field with a player's hands until <paramref name="until"/> holds.</summary>
    public static void Fight(World world, Action frame, Func<bool> until, double limit, string what)
    {
        var input = world.GetSystem<InputSystem>().State;
        var fighter = new Fighter(Fighter.AttackMode.Auto);
        var hands = new Hands();
        fighter.Begin(world.Time);
        double end = world.Time + limit;
        int frames = 0;
        while (!until())
        {
            Assert.True(world.Time < end && ++frames < limit * 200, $"no {what} within {limit} s");
            var spawner = GameObject.FindWithTag(Names.Tags.EnemyCreate)!.GetComponent<AllRoomE_Create>()!;
            var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.Transform;
            var anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)!.Transform;
            fighter.Observe(spawner.father!, world.Time);
            // the guide's step holds the game until its highlight is tapped
            if (!hands.Busy && Looks.Reachable(GameObject.Find(Highlight))) Looks.Click(hands, GameObject.Find(Highlight));
            else if (!hands.Busy && Looks.Reachable(BuyRoomExit())) Looks.Click(hands, BuyRoomExit());
            else if (!hands.Busy) fighter.Act(input, hands, squad, anchor, world.Time);
            hands.Apply(input);
            frame();
        }
        Fighter.Let(input);
    }
}
