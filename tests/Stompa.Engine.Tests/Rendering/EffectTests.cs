/*
 * Checks what moves with the frame clock, particle bursts and the animator, and the snapshots a
 * windowless host gives. A test sets up its component, steps the host by frames or seconds, and
 * reads the result either from the component or, through Particles, from a newly built draw list.
 * Time.TimeScale is shared by the whole engine, and two tests set it to 0 to tell scaled time from
 * unscaled time.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

public class EffectTests
{
    private readonly HeadlessHost host = new(540, 960);

    private static ParticleBurst Burst(Action<ParticleBurst>? setUp = null)
    {
        var burst = new GameObject("burst").AddComponent<ParticleBurst>();
        burst.Count = 10;
        burst.Lifetime = 0.5f;
        burst.Variation = 0f;
        // The caller's settings come last, so they can override the defaults above.
        setUp?.Invoke(burst);
        return burst;
    }

    private static List<ParticleDraw> Particles()
    {
        var list = new DrawList();
        // The eye stands 10 units back, so particles thrown near the origin are in front of it and
        // within its far plane of 100.
        DrawListBuilder.Build(new CameraView(new Vector3(0, 0, -10), Quaternion.Identity, 60, 0.3f, 100, 1), ~0, list);
        return list.Particles;
    }

    [Fact]
    public void A_burst_throws_its_count_which_fall_shrink_and_vanish_after_their_lifetime()
    {
        var burst = Burst(b => b.Colors = new[] { Color.Red, Color.Blue });
        host.RunFrame();
        burst.Play(new Vector3(0, 5, 0));
        host.RunFrames(2);
        var early = Particles();
        Assert.Equal(10, early.Count);
        Assert.All(early, p => Assert.Contains(p.Color, new[] { Color.Red, Color.Blue }));
        // The 22 frames so far must stay within the lifetime of half a second, because Average
        // throws on an empty list.
        host.RunFrames(20);
        var late = Particles();
        Assert.True(late.Average(p => p.Size) < early.Average(p => p.Size));
        host.RunSeconds(0.5f);
        Assert.False(burst.IsPlaying);
        Assert.Empty(Particles());
    }

    [Fact]
    public void Particles_stand_still_while_time_is_stopped()
    {
        var burst = Burst();
        host.RunFrame();
        burst.Play(Vector3.Zero);
        host.RunFrame();
        Time.TimeScale = 0f;
        // The positions are copied into an array now, so the later comparison is with how things
        // stood before the wait.
        var before = Particles().Select(p => p.Position).ToArray();
        // Two seconds is four times the lifetime, so particles ageing on unscaled time would have
        // vanished, not just moved.
        host.RunSeconds(2f);
        Assert.Equal(before, Particles().Select(p => p.Position));
    }

    [Fact]
    public void A_looping_burst_emits_at_its_rate_until_stopped()
    {
        var burst = Burst(b =>
        {
            b.Looping = true;
            b.RatePerSecond = 30f;
            // A lifetime of 10 seconds outlasts the test, so no particle dies and AliveCount
            // equals the number emitted.
            b.Lifetime = 10f;
        });
        host.RunFrame();
        burst.Play();
        host.RunSeconds(1f);
        // One second at 30 per second gives about 30; the range allows for emission falling on
        // whole frames.
        Assert.InRange(burst.AliveCount, 28, 31);
        burst.Stop();
        host.RunSeconds(1f);
        // Still emitting, the burst would be near 60 by now. The unchanged range also shows that
        // Stop leaves living particles alone.
        Assert.InRange(burst.AliveCount, 28, 31);
        Assert.False(burst.IsEmitting);
    }

    [Fact]
    public void A_disabled_burst_drops_its_particles()
    {
        var burst = Burst();
        host.RunFrame();
        burst.Play(Vector3.Zero);
        burst.GameObject.SetActive(false);
        // No frame runs after the object is switched off, so the particles must go at once and not
        // at the next update.
        Assert.False(burst.IsPlaying);
        Assert.Empty(Particles());
    }

    [Fact]
    public void The_animator_poses_parts_from_their_rest_pose_at_the_phase_its_speed_reaches()
    {
        var root = new GameObject("creature");
        var leg = new GameObject("leg", root.Transform);
        leg.Transform.LocalPosition = new Vector3(1, 2, 3);
        var animator = root.AddComponent<Animator>();
        animator.CyclesPerSecond = 0.5f;
        // The pose is an offset from the rest position (1, 2, 3), and phase times speed makes both
        // arguments visible in the resulting y.
        animator.Bind(leg.Transform, (phase, speed) => new PartPose(new Vector3(0, phase * speed, 0), Quaternion.Identity));
        int cycles = 0;
        animator.CycleCompleted += () => cycles++;
        animator.Speed = 1.5f;
        animator.Advance(1f);
        // The phase grows by seconds * CyclesPerSecond * Speed: 1 * 0.5 * 1.5 = 0.75. The leg's y
        // is then 2 + 0.75 * 1.5 = 3.125.
        Assert.Equal(0.75f, animator.Phase, 4);
        Assert.Equal(new Vector3(1, 2 + 0.75f * 1.5f, 3), leg.Transform.LocalPosition);
        animator.Advance(1f);
        // Another 0.75 makes 1.5, which wraps to 0.5 and reports one completed cycle.
        Assert.Equal(0.5f, animator.Phase, 4);
        Assert.Equal(1, cycles);
        animator.Unbind(leg.Transform);
        // Unbinding puts the part back into its rest pose instead of leaving it as last posed.
        Assert.Equal(new Vector3(1, 2, 3), leg.Transform.LocalPosition);
    }

    [Fact]
    public void The_animator_stands_still_at_speed_zero_and_runs_on_scaled_time_unless_told_otherwise()
    {
        var animator = new GameObject("creature").AddComponent<Animator>();
        host.RunSeconds(1f);
        // Speed has not been set yet, so this also fixes its starting value as one that does not
        // move the phase.
        Assert.Equal(0f, animator.Phase);
        animator.Speed = 1f;
        animator.CyclesPerSecond = 0.25f;
        host.RunSeconds(1f);
        Assert.Equal(0.25f, animator.Phase, 2);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(0.25f, animator.Phase, 2);
        animator.UnscaledTime = true;
        host.RunSeconds(1f);
        // Only the second on unscaled time adds its 0.25; the stopped second before it added
        // nothing.
        Assert.Equal(0.5f, animator.Phase, 2);
    }

    [Fact]
    public void Snapshots_on_a_windowless_host_are_clear_pictures_of_the_asked_size()
    {
        var sprite = Graphics.RenderToSprite(new SnapshotRequest(Vector3.Zero, Quaternion.Identity), 32, 16);
        Assert.Equal((32, 16), (sprite.Texture.Width, sprite.Texture.Height));
        // All bytes being 0 means that alpha is 0 too, so the picture is fully transparent and not
        // just black.
        Assert.All(sprite.Texture.Pixels, b => Assert.Equal(0, b));
    }
}
