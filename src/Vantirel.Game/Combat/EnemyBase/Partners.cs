using System.Numerics;

namespace Vantirel.Game.Combat;

// What the combat core needs from parts of the battle that live elsewhere (the enemies, the
// battle controls, the end panel, the wave spawner). Their components implement these and are
// found on the objects the scene contract names.

/// <summary>
/// An enemy as pieces and timed effects see it: where pieces aim, the hit intake bullets call, and
/// the stats a timed effect changes. The enemy base and the practice targets implement it.
/// </summary>
public interface IEnemyUnit
{
    /// <summary>Where pieces aim and where its damage numbers appear.</summary>
    Vector3 AimPoint { get; }
    /// <summary>Takes one hit; true when the hit killed.</summary>
    bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit);
    float Damage { get; set; }
    float YiShang { get; set; }
    float Speed { get; set; }
    float ASpeed { get; set; }
    float Health { get; set; }
    float MaxHealth { get; set; }
    void ReShowHealth();
}

/// <summary>The attack button (tag "AttackBtn"): pieces fire only while it says so.</summary>
public interface IAttackSignal
{
    bool IsStart { get; }
}

/// <summary>The five-button skill bar on the squad root.</summary>
public interface ISkillBar
{
    void reLoadQiZi();
}

/// <summary>The end-of-run panel the squad root hands a loss or a win to.</summary>
public interface IEndPanel
{
    void SetBose(bool isWin);
}

/// <summary>The wave spawner as the run save reads it.</summary>
public interface IWaveStage
{
    /// <summary>The wave number of the stage being fought.</summary>
    int Stage { get; }
}

/// <summary>The room-flow manager as the skill cooldowns read it (the squad root's current room).</summary>
public interface IRoomFlow
{
    /// <summary>A fight is on: cooldowns run only then, and stand still in the camp and between stages.</summary>
    bool IsFighting { get; }
}
