namespace Vantirel.Game.Meta;

/// <summary>Sits on an animated object of the story; its clip calls <see cref="Indao"/> to fell the next character.</summary>
public class GetYingDaoHit : Behaviour
{
    public MenuYIngDao? ingDao;

    public void Indao()
    {
        if (ingDao.IsAlive()) ingDao!.Hithero();
    }
}
