using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The boss arena: the battle furniture with a strong squad fighting one boss at a time, sent as
/// a boss wave sends it and sent again a few seconds after it dies. F1 to F5 pick the slime boss,
/// the dragon king, the ice boss, the skeleton king or the final boss. The squad fights on its
/// own (automatic attack) and follows the joystick (WASD); for watching, bosses have less health
/// and pieces more than in a run. The final boss's death shows the win.
/// </summary>
public static class BossArena
{
    public const string Name = Names.Scenes.BossArena;

    // designer values
    static readonly string[] SquadIds = { "5001", "5003", "5007", "5008", "5004", "5006", "5010", "5002" };
    static readonly string[] Titles = { "F1 史莱姆王", "F2 龙王", "F3 冰霜魔像", "F4 骷髅王", "F5 微笑恶魔" };
    static readonly float[] Healths = { 400000f, 900000f, 1200000f, 1200000f, 1200000f };
    const float SquadHealth = 40f;
    static readonly Vector3 SquadStart = new(0f, -6f, 0f);
    /// <summary>The camera looks a little ahead of the squad, toward where the boss comes from.</summary>
    static readonly Vector3 LookAhead = new(0f, 5.5f, 0f);
    const string Keys = "F1 史莱姆王   F2 龙王   F3 冰霜魔像   F4 骷髅王   F5 微笑恶魔";
    static readonly Color Ink = new(0.95f, 0.92f, 0.85f);
    static readonly Color Banner = new(1f, 0.85f, 0.3f);

    public static void Build()
    {
        // started on its own, the arena is the first scene: it brings the store and the state manager
        if (!GameManager.instance.IsAlive()) StateRoot.Build(new GUIItem());
        var stage = BattleStage.Build();
        stage.Mgr.inRoom = new GameObject("ArenaRoom").AddComponent<ArenaRoom>();
        stage.Buttons.Attack.SetAutoAttack();

        var bosses = new GameObject?[Names.Bosses.All.Length];
        var pools = new List<Pool>(stage.Pools.enemyPools);
        for (int i = 0; i < bosses.Length; i++)
        {
            bosses[i] = BossTemplates.Build(Names.Bosses.All[i], stage);
            if (bosses[i] != null) pools.Add(new Pool { prefab = bosses[i], size = 1 });
        }
        stage.Pools.enemyPools = pools.ToArray();

        stage.Anchor.Transform.Position = SquadStart;
        stage.SquadRoot.Transform.GetChild(0).Position = SquadStart;
        stage.Camera.Transform.Position += SquadStart + LookAhead - BattleStage.ArenaCentre;
        var canvas = new GameObject("BossArenaCanvas");
        canvas.AddComponent<Canvas>();
        Line(canvas, "Keys", new Vector2(0f, -40f), 34, Ink, Keys);
        var current = Line(canvas, "Boss", new Vector2(0f, -95f), 46, Banner, "");
        var over = new GameObject(Names.Objects.OverPanel);
        over.Transform.SetParent(canvas.Transform, false);
        over.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 240));
        var line = over.Add(new Text { text = "", fontSize = 140, color = Banner, alignment = TextAnchor.MiddleCenter, raycastTarget = false });
        over.Add(new BossArenaBanner { line = line });
        over.SetActive(false);
        stage.Mgr.over = over;

        new GameObject(nameof(BossArenaDirector)).Add(new BossArenaDirector
        {
            bosses = bosses, titles = Titles, healths = Healths, squadHealth = SquadHealth,
            enemies = stage.Enemies.Transform, squad = stage.SquadRoot.Transform, label = current,
        });
        new GameObject(nameof(SquadStarter)).Add(new SquadStarter { factory = stage.Factory, counter = stage.Counter, ids = SquadIds });
        stage.Camera.GameObject.Add(new FollowAnchor { anchor = stage.Anchor.Transform });
    }

    static Text Line(GameObject canvas, string name, Vector2 at, int size, Color colour, string text)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), at, new Vector2(1400, 60));
        return go.Add(new Text { text = text, fontSize = size, color = colour, alignment = TextAnchor.MiddleCenter, raycastTarget = false });
    }
}
