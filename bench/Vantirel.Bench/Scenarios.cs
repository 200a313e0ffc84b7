using Vantirel.Engine;
using Vantirel.Game.Content;
using Vantirel.Game.Combat;
using Vantirel.Game.Enemies;

namespace Vantirel.Bench;

/// <summary>
/// The heaviest real scenes, each built from the game scene and its templates and run three times:
/// the first two warm everything (code, pools, lists), the third is measured step by step. The
/// squad of ten is kept from harm so that every measured step has all of it fighting.
/// </summary>
public static class Scenarios
{
    const float Shielded = 10_000f;
    // runs before the measured one: pools and lists reach the size the scene needs at its peak
    // (one warm run can leave a pool short when the next run's crowd of drops peaks higher)
    const int Warm = 2;

    /// <summary>Wave 47's 283 monsters all at once against ten pieces.</summary>
    public static void Wave47(int seconds)
    {
        var scene = new RealScene(47, 5, RealScene.TenPieces);
        scene.Invincible(Shielded);
        var meter = new StepMeter();
        for (int run = 0; run <= Warm; run++)
        {
            scene.Restart(47, build: false);
            scene.ReleaseWholeWave(47);
            int alive = scene.Alive;
            for (int i = 0; i < seconds * 50; i++)
            {
                if (run < Warm) scene.Frame();
                else meter.Step(scene);
            }
            if (run == Warm) meter.Print("wave47", $"{alive} monsters released at once, {scene.Alive} alive after {seconds} s, {scene.Pieces} pieces");
        }
    }

    /// <summary>Wave 13 as its loops release it: 243 monsters within 16 seconds.</summary>
    public static void Wave13(int seconds)
    {
        var scene = new RealScene(13, 2, RealScene.TenPieces);
        scene.Invincible(Shielded);
        var meter = new StepMeter();
        for (int run = 0; run <= Warm; run++)
        {
            scene.Restart(13);
            int released = 0, most = 0;
            var seen = new HashSet<Enemy>();
            for (int i = 0; i < seconds * 50; i++)
            {
                if (run < Warm) scene.Frame();
                else meter.Step(scene);
                if (run == Warm && i % 5 == 0)
                {
                    released = Math.Max(released, Count(scene, seen));
                    most = Math.Max(most, scene.Alive);
                }
            }
            if (run == Warm) meter.Print("wave13", $"{scene.Spawner.roomEnemyNB.Sum()} monsters released on the wave's schedule, at most {most} alive at once, {scene.Pieces} pieces");
        }
    }

    /// <summary>Any stage as its loops release it (a boss stage, a room): a look at stages beyond the five budgeted.</summary>
    public static void Stage(int stage, int difficulty, int seconds)
    {
        var scene = new RealScene(stage, difficulty, RealScene.TenPieces);
        scene.Invincible(Shielded);
        var meter = new StepMeter();
        string name = $"stage{stage}";
        for (int run = 0; run <= Warm; run++)
        {
            scene.Restart(stage);
            for (int i = 0; i < seconds * 50; i++)
            {
                if (run < Warm) scene.Frame();
                else meter.Step(scene);
            }
            if (run == Warm) meter.Print(name, $"stage {stage} of difficulty {difficulty} for {seconds} s, {scene.Alive} alive at the end, {scene.Pieces} pieces");
        }
    }

    /// <summary>Wave 34's 187 monsters at once, its six demon kings raining their strikes.</summary>
    public static void Wave34(int seconds)
    {
        var scene = new RealScene(34, 4, RealScene.TenPieces);
        scene.Invincible(Shielded);
        var meter = new StepMeter();
        for (int run = 0; run <= Warm; run++)
        {
            scene.Restart(34, build: false);
            scene.ReleaseWholeWave(34);
            int alive = scene.Alive;
            int kings = CountOf<MoWang>(scene);
            for (int i = 0; i < seconds * 50; i++)
            {
                if (run < Warm) scene.Frame();
                else meter.Step(scene);
            }
            if (run == Warm) meter.Print("wave34", $"{alive} monsters released at once with {kings} demon kings' barrages, {scene.Alive} alive after {seconds} s, {scene.Pieces} pieces");
        }
    }

    /// <summary>The survival room of wave 6: 162 swift zombies in batches of 18 over its 35 seconds.</summary>
    public static void Survival()
    {
        var scene = new RealScene(6, 1, RealScene.TenPieces);
        scene.Invincible(Shielded);
        var meter = new StepMeter();
        for (int run = 0; run <= Warm; run++)
        {
            if (run > 0) scene.Restart(6);
            var mark = scene.Spawner.suMark!;
            // the squad's fire enters the mark; the room runs its 35 seconds
            int guard = 0;
            while (!scene.Spawner.InTeSuRoom && guard++ < 300) scene.Frame();
            if (!scene.Spawner.InTeSuRoom) mark.GetHit(1f, default, false, false, false, false);
            int released = 0;
            while (scene.Spawner.InTeSuRoom)
            {
                if (run < Warm) scene.Frame();
                else meter.Step(scene);
                if (run == Warm) released = Math.Max(released, scene.Spawner.tesuEnemyList.Count);
            }
            if (run == Warm) meter.Print("survival", $"{released} monsters in batches of 18 over the room's 35 s, {scene.Pieces} pieces");
        }
    }

    /// <summary>The treasure chest of wave 12 under heavy fire: a food pickup for every 8000 damage, the pieces walking over them.</summary>
    public static void Chest(float damageTimes)
    {
        var scene = new RealScene(12, 2, RealScene.TenPieces);
        scene.Invincible(Shielded);
        for (int i = 1; i < scene.Squad.ChildCount; i++)
            if (Squad.PieceOf(scene.Squad.GetChild(i)) is { } p) p.damage *= damageTimes;
        var meter = new StepMeter();
        for (int run = 0; run <= Warm; run++)
        {
            if (run > 0) scene.Restart(12);
            int guard = 0;
            while (!scene.Spawner.InTeSuRoom && guard++ < 300) scene.Frame();
            if (!scene.Spawner.InTeSuRoom) scene.Spawner.suMark!.GetHit(1f, default, false, false, false, false);
            var drops = new DropCount();
            int pickedFood = scene.Rooms.mgr!.gUIItem!.food;
            while (scene.Spawner.InTeSuRoom)
            {
                if (run < Warm) scene.Frame();
                else meter.Step(scene);
                if (run == Warm) drops.Look();
            }
            if (run == Warm)
                meter.Print("chest", $"{drops.Total} food pickups dropped, {scene.Rooms.mgr.gUIItem.food - pickedFood} food picked up, the chest {(scene.Spawner.tesuEnemyList.Count == 0 ? "gone with its room" : "left")}");
        }
    }

    static int Count(RealScene scene, HashSet<Enemy> seen)
    {
        var f = scene.Enemies;
        for (int i = 0; i < f.ChildCount; i++)
            if (f.GetChild(i).GameObject.GetComponent<Enemy>() is { } e && e.GameObject.ActiveSelf && e is not TeSuMark) seen.Add(e);
        return seen.Count;
    }

    static int CountOf<T>(RealScene scene) where T : Enemy
    {
        int n = 0;
        var f = scene.Enemies;
        for (int i = 0; i < f.ChildCount; i++)
            if (f.GetChild(i).GameObject.GetComponent<T>() is { } e && e.GameObject.ActiveSelf) n++;
        return n;
    }
}

/// <summary>Counts the food pickups as they appear under their pool's holder.</summary>
sealed class DropCount
{
    readonly Transform _holder = GameObject.Find(Names.Pools.Key(Names.Templates.FoodDrop))!.Transform;
    readonly HashSet<GameObject> _shown = new();
    public int Total;

    public void Look()
    {
        for (int i = 0; i < _holder.ChildCount; i++)
        {
            var go = _holder.GetChild(i).GameObject;
            if (go.ActiveSelf) { if (_shown.Add(go)) Total++; }
            else _shown.Remove(go);
        }
    }
}
