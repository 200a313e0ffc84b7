namespace Vantirel.Game.Combat;

/// <summary>Hides its effect object when its template's clip event says so.</summary>
public class AutoDeleteTeXiao : Behaviour
{
    public void SetActive() => GameObject.SetActive(false);
}
