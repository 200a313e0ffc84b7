namespace Vantirel.Game.Combat.PathFinding;

/// <summary>Whether a grid cell can be walked on.</summary>
public enum E_Node_Type
{
    Walk = 0,
    Stop = 1,
}

/// <summary>One cell of the path finder's grid, with what the last search that reached it found.</summary>
public sealed class AstartNode
{
    public int x;
    public int y;
    public float f;
    public float g;
    public float h;
    public AstartNode? father;
    public E_Node_Type type;

    // which search last put this cell on the open or the closed list, so membership is a compare, not a scan
    internal int openedBy, closedBy;

    public AstartNode(int x, int y, E_Node_Type type)
    {
        this.x = x;
        this.y = y;
        this.type = type;
    }
}
