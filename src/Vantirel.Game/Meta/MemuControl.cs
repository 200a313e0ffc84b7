namespace Vantirel.Game.Meta;

/// <summary>A menu decoration that drifts right until x 3.3, then back while <see cref="iszhuan"/> is set.</summary>
public class MemuControl : Behaviour
{
    // designer values
    const float TurnX = 3.3f;
    const float Speed = 0.1f;

    public bool start;
    public bool iszhuan;

    protected override void Update()
    {
        if (!start) return;
        var p = Transform.Position;
        if (p.X <= TurnX) p.X += Speed * GameTime.DeltaTime;
        else if (iszhuan) p.X -= Speed * GameTime.DeltaTime;
        else return;
        Transform.Position = p;
    }
}
