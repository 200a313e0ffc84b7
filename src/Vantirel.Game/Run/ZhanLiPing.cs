using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>The run's three special materials as whole numbers, on the book's map-and-menu tab.</summary>
public class ZhanLiPing : Behaviour
{
    public RougeLikeItem? rougelikeItem;
    /// <summary>The counts of bone, fire and vine.</summary>
    public Text? gt, th, tm;

    protected override void Start() => SetZhanLiPing();

    public void SetZhanLiPing()
    {
        if (rougelikeItem == null) return;
        Set(gt, rougelikeItem.guTou);
        Set(th, rougelikeItem.tianHuo);
        Set(tm, rougelikeItem.tengMan);
    }

    static void Set(Text? label, int n)
    {
        label?.SetNumber(n);
    }
}
