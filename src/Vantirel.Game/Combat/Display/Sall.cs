namespace Vantirel.Game.Combat;

/// <summary>The camp's sell zone: plays its "ZhuDong" animation from the start.</summary>
public class Sall : Behaviour
{
    public Animator? sallAntior;

    protected override void Start()
    {
        sallAntior ??= GameObject.GetComponent<Animator>();
        sallAntior?.SetBool(Names.Anim.ZhuDong, true);
    }
}
