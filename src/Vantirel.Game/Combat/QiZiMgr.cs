namespace Vantirel.Game.Combat;

/// <summary>The squad root (tag "QiZiMgr"): the pieces are its children from index 1 on.</summary>
public class QiZiMgr : Behaviour
{
    public GameObject? WudiTeXiao, JianShangTeXiao, poFangTeXiao;
    /// <summary>Heal effect template.</summary>
    public GameObject? healOb;
    /// <summary>The squad anchor's speed.</summary>
    public float speed = 3f;
}
