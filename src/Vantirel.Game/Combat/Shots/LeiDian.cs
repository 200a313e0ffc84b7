using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// A one-shot lightning: <see cref="SetLei"/> (called by its template's clip) releases one bolt
/// from the pools where it stands and, when <see cref="active"/> is set, hides itself.
/// </summary>
public class LeiDian : Behaviour
{
    /// <summary>The bolt released (template).</summary>
    public GameObject? leidian;
    /// <summary>Hide itself once the bolt is out (template).</summary>
    public bool active;

    public void SetLei()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(Strike());
    }

    IEnumerator Strike()
    {
        if (leidian != null) PoolManager.Release(leidian, Transform.Position);
        while (true)
        {
            if (active) GameObject.SetActive(false);
            yield return null;
        }
    }
}
