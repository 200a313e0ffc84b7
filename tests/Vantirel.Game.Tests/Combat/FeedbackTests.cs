/*
 * Checks combat feedback: hit-stops that slow game time, the camera jitter, the sound service and
 * the generated clips. Most tests call Services, which installs a recording Ear as the audio
 * backend and builds the tool and the sound service inside an arena. They then call the tool or
 * the static play methods, step the arena with Seconds or Frames, and read the state left behind.
 * The time scale, the audio backend and the service instances are static, so tests share them. The
 * clip test needs no arena and reads the samples directly.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class FeedbackTests
{
    /// <summary>Hears what the sources start, as the sound device would.</summary>
    sealed class Ear : IAudioBackend
    {
        /// <summary>
        /// Clip, volume and loop are noted at the moment of the start, so a later change to the
        /// source does not alter the record.
        /// </summary>
        public readonly List<(AudioClip? Clip, float Volume, bool Loop)> Started = new();
        public void Start(AudioSource source) => Started.Add((source.clip, source.volume, source.loop));
        public void Stop(AudioSource source) { }
        public void Update(AudioSource source) { }
    }

    static (Arena Arena, AttackTool Tool, AudioManager Audio, Ear Ear) Services()
    {
        var arena = new Arena();
        var ear = new Ear();
        // The ear goes in before the services are built, because the background track starts as
        // the sound service wakes and a later ear would miss it.
        AudioSettings.Backend = ear;
        AttackTool tool = null!;
        AudioManager audio = null!;
        // The callback fills both locals while Load runs, so they are only usable once Load has
        // returned.
        arena.Load(() => (tool, audio) = FeedbackServices.Build());
        return (arena, tool, audio, ear);
    }

    [Fact]
    public void A_hit_stop_holds_the_game_at_0_3_for_its_sixtieths_of_game_time()
    {
        var (arena, tool, _, _) = Services();
        using var _a = arena;
        double start = arena.World.Time;

        tool.HitPause(8);
        Assert.Equal(0.3f, GameTime.TimeScale);
        // 8/60 s of game time at 0.3 is about 0.44 s of real time
        arena.Seconds(0.42f);
        // 0.42 s at 0.3 is 0.126 s of game time, still short of 8/60 = 0.133 s; the next 0.05 s
        // carries it past the end.
        Assert.Equal(0.3f, GameTime.TimeScale);
        arena.Seconds(0.05f);
        Assert.Equal(1f, GameTime.TimeScale);
        // The 0.03 s of slack covers the last frame and the stretch already run at full speed
        // after the hit-stop ended.
        Assert.InRange(arena.World.Time - start, 8 / 60.0, 8 / 60.0 + 0.03);
        Assert.Equal(8 / 60f, tool.pauseTime, 5);
    }

    [Fact]
    public void Overlapping_hit_stops_end_at_the_first_to_finish_and_the_longer_one_ends_at_full_speed()
    {
        var (arena, tool, _, _) = Services();
        using var _a = arena;

        tool.HitPause(8);
        arena.Seconds(0.1f);
        // The first hit-stop has used 0.1 × 0.3 = 0.03 s of its 0.133 s here, so it outlasts the
        // 0.033 s of the second.
        tool.HitPause(2);
        // the short one: 2/60 s of game time, about 0.11 s of real time
        arena.Seconds(0.13f);
        Assert.Equal(1f, GameTime.TimeScale);
        // the long one still runs, now at full speed, and sets 1 again when it ends
        arena.Seconds(0.2f);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void A_hit_stop_never_unpauses_a_game_a_panel_paused()
    {
        var (arena, tool, _, _) = Services();
        using var _a = arena;

        tool.HitPause(8);
        arena.Seconds(0.1f);
        GameTime.TimeScale = 0f; // a panel pauses while the hit-stop waits
        // No game time passes at scale 0, so two real seconds bring the waiting hit-stop no nearer
        // to its end.
        arena.Seconds(2f);
        Assert.Equal(0f, GameTime.TimeScale);

        // and a hit-stop asked for during the pause does not lift it either
        tool.HitPause(3);
        Assert.Equal(0f, GameTime.TimeScale);
        arena.Seconds(2f);
        Assert.Equal(0f, GameTime.TimeScale);

        // the panel closes: the pending hit-stop ends at full speed
        GameTime.TimeScale = 1f;
        // The first hit-stop has about 0.103 s of game time left, which fits into 0.2 s at full
        // speed.
        arena.Seconds(0.2f);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void A_camera_jitter_runs_once_at_a_time_and_puts_the_camera_back()
    {
        var (arena, tool, _, _) = Services();
        using var _a = arena;
        var cam = new GameObject("Cam");
        cam.Transform.Position = new Vector3(1, 2, 3);
        tool.cameraV = cam.Transform;

        tool.CameraShake(0.3f, 0.5f);
        Assert.True(tool.isShake);
        arena.Frames(2);
        Assert.NotEqual(new Vector3(1, 2, 3), cam.Transform.Position);
        // The second argument bounds the distance from the resting place; the tiny extra allows
        // for float rounding.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), cam.Transform.Position) <= 0.5f + 1e-4f);
        // Had this call been accepted, its 5 s would keep isShake true at the check after 0.4 s.
        tool.CameraShake(5f, 3f); // ignored while one runs
        arena.Seconds(0.4f);
        Assert.False(tool.isShake);
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);

        // A jitter of zero length must still clear its flag and leave the camera in place within a
        // frame.
        tool.CameraShake(0f, 1f);
        arena.Frames(1);
        Assert.False(tool.isShake);
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);
    }

    [Fact]
    public void The_sound_service_has_fifteen_channels_in_order_and_plays_each_kind_at_its_volume()
    {
        var (arena, _, audio, ear) = Services();
        using var _a = arena;
        var channels = audio.GameObject.GetComponents<AudioSource>();
        // Comparing whole arrays pins both the number and the order of the sources, so one added,
        // missing or out of turn fails here.
        Assert.Equal(
            new[]
            {
                audio.rawardSource, audio.rawardWupingSource, audio.rawardBookSource, audio.JianAttacSource, audio.moFaAttackSource,
                audio.jinZhanAttackSource, audio.qiangAttackSource, audio.healAttackSource, audio.qiziDieSource, audio.enemyDieSource,
                audio.enemyHitSource, audio.enemyAttackSource, audio.ambientSource, audio.backgroudSource, audio.walkSource,
            },
            channels);

        // the background track started when the service woke, looping at 0.2
        Assert.Equal((audio.backgroundClip, 0.2f, true), Assert.Single(ear.Started));

        // Each row pairs a static play method with the clip and the exact volume its single start
        // must carry.
        var plays = new (Action Play, AudioClip? Clip, float Volume)[]
        {
            (AudioManager.EnemyDieAudio, audio.enemyDieClip, 0.5f),
            (AudioManager.RawardWuPingAudio, audio.rawardWuPingClip, 0.6f),
            (AudioManager.RawardBookAudio, audio.rawardBookClip, 0.3f),
            (AudioManager.EnemyAttackAudio, audio.enemyAttackClip, 1.0f),
            (AudioManager.QiziDieAudio, audio.dieClip, 0.9f),
            (AudioManager.EnemyHitAudio, audio.enemyHitClip, 0.6f),
            (AudioManager.RaswardAudio, audio.rawardClip, 0.7f),
            (AudioManager.JianAttackAudio, audio.JianAttackClip, 0.3f),
            (AudioManager.HealAttackAudio, audio.healAttackClip, 0.3f),
            (AudioManager.QiangAttackAudio, audio.qiangAttackClip, 0.3f),
            (AudioManager.MoFaAttackAudio, audio.moFaAttackClip, 0.21f),
            (AudioManager.JinZhanAttackAudio, audio.JinZhanAttackClip, 0.3f),
        };
        foreach (var (play, clip, volume) in plays)
        {
            // Emptying the record before each call lets Assert.Single prove that one call starts
            // exactly one source.
            ear.Started.Clear();
            play();
            var started = Assert.Single(ear.Started);
            // Without this check a missing clip could pass, since null is the same as null in the
            // next line.
            Assert.NotNull(clip);
            Assert.Same(clip, started.Clip);
            Assert.Equal(volume, started.Volume);
            Assert.False(started.Loop);
        }
        ear.Started.Clear();
        AudioManager.playWalkAudio();
        Assert.Empty(ear.Started);
    }

    [Fact]
    public void A_second_copy_of_either_service_destroys_itself_and_the_track_does_not_restart()
    {
        var (arena, tool, audio, ear) = Services();
        using var _a = arena;
        // Forgets the first service's own background start, so the empty record below speaks only
        // for the second copy.
        ear.Started.Clear();

        var (tool2, audio2) = FeedbackServices.Build();

        Assert.False(tool2.Alive);
        Assert.False(audio2.Alive);
        Assert.Same(tool, AttackTool.instance);
        Assert.Same(audio, AudioManager.currut);
        Assert.Empty(ear.Started);
        Assert.True(audio.backgroudSource!.isPlaying);
    }

    [Fact]
    public void Every_clip_is_short_distinct_within_range_and_starts_and_ends_on_silence()
    {
        var clips = new[]
        {
            BattleSounds.Ambient(), BattleSounds.Raward(), BattleSounds.RawardWuPing(), BattleSounds.RawardBook(),
            BattleSounds.Walk(), BattleSounds.Die(), BattleSounds.EnemyDie(), BattleSounds.EnemyHit(), BattleSounds.EnemyAttack(),
            BattleSounds.JianAttack(), BattleSounds.MoFaAttack(), BattleSounds.JinZhanAttack(), BattleSounds.QiangAttack(),
            BattleSounds.HealAttack(),
        };
        foreach (var c in clips)
        {
            // Only the first clip in the array may last up to 2.5 s, so the ambient sound has to
            // stay at the front.
            Assert.InRange(c.length, 0.03f, c == clips[0] ? 2.5f : 0.7f);
            Assert.All(c.samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(c.samples.Max(MathF.Abs) > 0.05f, c.name + " should be heard");
            // A clip that begins or ends away from zero jumps out of or into silence, which is
            // heard as a click.
            Assert.True(MathF.Abs(c.samples[0]) < 0.01f && MathF.Abs(c.samples[^1]) < 0.01f, c.name + " should not click");
        }
        // Starting j after i compares each pair once and never a clip with itself: 14 clips make
        // 91 pairs.
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.False(clips[i].samples.AsSpan().SequenceEqual(clips[j].samples), $"{clips[i].name} and {clips[j].name} sound alike");

        // the track loops: it meets itself at silence, with no jump across the seam
        var track = BattleSounds.Background().samples;
        Assert.True(BattleSounds.Background().length > 4f);
        Assert.True(MathF.Abs(track[0]) < 0.01f && MathF.Abs(track[^1]) < 0.01f);
        float seamJump = MathF.Abs(track[^1] - track[0]);
        float biggestStep = 0f;
        for (int i = 1; i < track.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(track[i] - track[i - 1]));
        // The jump from the last sample back to the first may be no larger than the biggest step
        // inside the track, so looping adds no sharper edge than the track already has.
        Assert.True(seamJump <= biggestStep);
    }
}
