using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// Stands in for the hero choice (tag "ChooseHero") until it is in: the two starters of a fresh
/// run come as the real one makes them, but no groups are offered: the choice closes at once and
/// the camp opens, which starts the next stage.
/// </summary>
public sealed class HeroChoiceStandIn : Behaviour, IHeroChoice
{
    static readonly string[] StarterIds = { "1001", "1002", "1003", "1004" };

    public QiZiCreate? create;
    public Canvas? chooseCanvas;
    public ICamp? shopManager;

    public void setHeroPot()
    {
        if (chooseCanvas != null) chooseCanvas.Enabled = false;
        if (shopManager != null) shopManager.ShopClick();
        else Log.Error("HeroChoiceStandIn: no camp to open; the next stage does not start");
    }

    public void FirstGet()
    {
        if (!create.IsAlive()) create = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiCreate>();
        if (create == null) return;
        int a = GameRandom.Range(0, StarterIds.Length);
        int b = GameRandom.Range(0, StarterIds.Length);
        create.CreatById(StarterIds[a], Transform.Position, true);
        create.CreatById(StarterIds[b], Transform.Position, true);
    }
}
