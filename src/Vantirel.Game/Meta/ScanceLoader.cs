namespace Vantirel.Game.Meta;

/// <summary>Loads scenes by name for the controls that ask; made on first use and kept across scenes.</summary>
public class ScanceLoader : Behaviour
{
    public const string MAINSCANCE = Names.Scenes.MainScance;

    public static ScanceLoader? instance;

    /// <summary>The live loader; one is made when there is none.</summary>
    public static ScanceLoader Instance
    {
        get
        {
            if (!instance.IsAlive()) instance = new GameObject(Names.Menu.ScanceLoader).AddComponent<ScanceLoader>();
            return instance!;
        }
    }

    protected override void Awake() => LongLived.Claim(ref instance, this);

    public void Load(string loadName) => GameObject.World.Scenes.Load(loadName);

    /// <summary>Loads the game scene; whether it is a new game changes nothing.</summary>
    public void LoadMainScance(bool isXinYouXi) => Load(MAINSCANCE);

    internal static void ResetState() => instance = null;
}
