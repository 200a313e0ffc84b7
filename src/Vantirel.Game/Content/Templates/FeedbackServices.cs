/*
 * Creates the scene objects that play a hit's sound and shake, each component on a new game object
 * of its own. Build and BuildShakeSources do not depend on each other, and both hand back
 * components rather than objects. Nothing is remembered between calls, so a second call makes a
 * second set; the caller keeps the returned tuple.
 */
using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The long-lived feedback services (hit-stop and sound, with their synthesised clips), and the
/// two camera-shake sources a battle scene holds.
/// </summary>
public static class FeedbackServices
{
    // designer values of the two shake sources
    const float LightGain = 0.22f, LightFrequency = 20f, LightDuration = 0.22f;
    /// <summary>
    /// Heavy differs from light in three ways: more gain (0.3 against 0.22), a lower frequency (15
    /// against 20) and a longer run (0.4 against 0.22).
    /// </summary>
    const float HeavyGain = 0.3f, HeavyFrequency = 15f, HeavyDuration = 0.4f;

    public static (AttackTool Tool, AudioManager Audio) Build()
    {
        var tool = new GameObject(Names.Objects.AttackTool).AddComponent<AttackTool>();
        var audio = new GameObject(Names.Objects.AudioManager).Add(new AudioManager
        {
            ambientClip = BattleSounds.Ambient(),
            backgroundClip = BattleSounds.Background(),
            rawardClip = BattleSounds.Raward(),
            rawardWuPingClip = BattleSounds.RawardWuPing(),
            rawardBookClip = BattleSounds.RawardBook(),
            walkClip = BattleSounds.Walk(),
            dieClip = BattleSounds.Die(),
            enemyDieClip = BattleSounds.EnemyDie(),
            enemyHitClip = BattleSounds.EnemyHit(),
            enemyAttackClip = BattleSounds.EnemyAttack(),
            JianAttackClip = BattleSounds.JianAttack(),
            moFaAttackClip = BattleSounds.MoFaAttack(),
            JinZhanAttackClip = BattleSounds.JinZhanAttack(),
            qiangAttackClip = BattleSounds.QiangAttack(),
            healAttackClip = BattleSounds.HealAttack(),
        });
        return (tool, audio);
    }

    /// <summary>"ZhenDong1" (light) and "ZhenDong2" (heavy).</summary>
    public static (CameraShakeSource Light, CameraShakeSource Heavy) BuildShakeSources()
    {
        // Both sources push mostly sideways and leave Z at zero; heavy starts from the larger
        // velocity, 0.3 by 0.14 against 0.2 by 0.1.
        var light = new GameObject(Names.Objects.ZhenDong1).Add(new CameraShakeSource
        {
            defaultVelocity = new Vector3(0.2f, 0.1f, 0f), amplitudeGain = LightGain, frequency = LightFrequency, duration = LightDuration,
        });
        var heavy = new GameObject(Names.Objects.ZhenDong2).Add(new CameraShakeSource
        {
            defaultVelocity = new Vector3(0.3f, 0.14f, 0f), amplitudeGain = HeavyGain, frequency = HeavyFrequency, duration = HeavyDuration,
        });
        return (light, heavy);
    }
}
