namespace Vantirel.Game.Enemies;

/// <summary>A holder of the enemies' parent; nothing in the game asks it for more.</summary>
public class EnemyManager : Behaviour
{
    static EnemyManager? instance;
    /// <summary>The object tagged "Enemy", cached when it starts.</summary>
    public GameObject? enemys;

    /// <summary>The stored instance, or a new bare one stored when there is none.</summary>
    public static EnemyManager Instance => instance ??= new EnemyManager();

    protected override void Start() => enemys = GameObject.FindWithTag(Names.Tags.Enemy);
}
