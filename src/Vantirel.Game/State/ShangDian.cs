namespace Vantirel.Game.State;

/// <summary>A reward bundle: pieces to create, food, codex entries to unlock and the three special materials.</summary>
public class ShangDian
{
    public List<string> qizi = new();
    public int food;
    public int tBook;
    /// <summary>Pays into the profile's guTou.</summary>
    public int touGu;
    public int tianHuo;
    public int tengMan;

    public void Clear()
    {
        qizi.Clear();
        food = 0;
        tBook = 0;
        touGu = 0;
        tianHuo = 0;
        tengMan = 0;
    }
}
