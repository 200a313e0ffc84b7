namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The practice enemies of the demo arenas and the combat tests, built only where asked for: "LianXiGui", a
/// ghoul that wanders, chases and strikes, and "LianXiFaShi", a mage that keeps its distance and
/// shoots. Their stat blocks are here; they drop food.
/// </summary>
public static class PracticeEnemyTemplates
{
    // designer values: damage, health, speed, acquire range, attack range, food
    const float WalkerDamage = 12f, WalkerHealth = 9000f, WalkerSpeed = 1.3f, WalkerSees = 7f, WalkerReach = 0.6f;
    const int WalkerFood = 1;
    const float CasterDamage = 18f, CasterHealth = 6000f, CasterSpeed = 1.1f, CasterSees = 9f, CasterReach = 4.5f;
    const int CasterFood = 2;

    public static GameObject BuildWalker(GameObject? food)
    {
        var walker = new EnemyWalker
        {
            damage = WalkerDamage, maxHealth = WalkerHealth, health = WalkerHealth,
            speed = WalkerSpeed, nSpped = WalkerSpeed, reSpeed = WalkerSpeed,
            targerJuLi = WalkerSees, attackJuLi = WalkerReach, rawardNB = WalkerFood,
        };
        return EnemyTemplate.Build(new EnemyTemplate.Frame(Names.Templates.PracticeWalker, EnemyArt.Ghoul(), 1.25f), walker, food);
    }

    public static GameObject BuildCaster(GameObject? food, GameObject shot)
    {
        var caster = new EnemyCaster
        {
            damage = CasterDamage, maxHealth = CasterHealth, health = CasterHealth,
            speed = CasterSpeed, nSpped = CasterSpeed, reSpeed = CasterSpeed,
            targerJuLi = CasterSees, attackJuLi = CasterReach, rawardNB = CasterFood,
        };
        var frame = new EnemyTemplate.Frame(Names.Templates.PracticeCaster, EnemyArt.Mage(), 1.35f)
        {
            StrikeRadius = 0f, Shoots = true, AttackLength = 1.3f, BlowAt = 0.55f,
        };
        var root = EnemyTemplate.Build(frame, caster, food, shot);
        caster.shoot = root.Transform.Find(Names.Parts.Muzzle)?.GameObject;
        return root;
    }
}
