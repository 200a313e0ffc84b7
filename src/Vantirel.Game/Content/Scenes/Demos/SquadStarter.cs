using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Stands in for a run's start in the arena: maps the holders and puts the squad on the field.</summary>
public sealed class SquadStarter : Behaviour
{
    public QiZiCreate? factory;
    public QiZiNB? counter;
    public string[] ids = [];

    protected override void Start()
    {
        if (factory == null) return;
        factory.getTran();
        var spot = factory.point != null ? factory.point.Transform.Position : Vector3.Zero;
        for (int i = 0; i < ids.Length; i++)
            factory.CreatById(ids[i], spot + new Vector3((i - ids.Length / 2) * 0.35f, (i % 2) * 0.3f - 0.15f, 0f), true);
        counter?.ResetItem();
    }
}
