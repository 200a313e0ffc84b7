using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// The falling fireball: every frame while shown it moves along <see cref="moveDirection"/> by at
/// most <see cref="movespeed"/> × the frame time, from every enabling on; the floor (a collider
/// tagged "floor") stops it, and the fireball's parent is hidden.
/// </summary>
public class TianJiangHuoQiu : Behaviour, ITriggerHandler
{
    const string Landed = "播放爆炸动画，触发伤害collision";
    const float Lift = 10f;

    public float movespeed = 6f;
    public Vector3 moveDirection = new(0f, 0f, 1f);

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = Rotations.MoveTowards(p, p + moveDirection, movespeed * GameTime.DeltaTime);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.Floor)) return;
        Log.Info(Landed);
        Transform.Translate(new Vector3(0f, 0f, -Lift), Space.World);
        Hits.RootOf(Transform, 1).SetActive(false);
    }
}
