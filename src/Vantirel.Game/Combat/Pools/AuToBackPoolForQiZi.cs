using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// Returns a piece to its pool, 4 seconds after its death or at once. What goes back is the piece's
/// object, or the wrapper above it when the template's root is a wrapper (tag "BQiZi").
/// </summary>
public class AuToBackPoolForQiZi : Behaviour
{
    public WaitForSeconds wait = Waits.Seconds(4f);

    public void startDe()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(Back());
    }

    public void BackToTrans()
    {
        if (!GameObject.ActiveInHierarchy) return;
        AuToBackPool.BackNow(GameObject, Retired());
    }

    IEnumerator Back()
    {
        if (!GameObject.ActiveInHierarchy) yield break;
        yield return wait;
        AuToBackPool.BackNow(GameObject, Retired());
    }

    GameObject Retired()
    {
        var parent = Transform.Parent;
        return parent != null && parent.GameObject.CompareTag(Names.Tags.BQiZi) ? parent.GameObject : GameObject;
    }
}
