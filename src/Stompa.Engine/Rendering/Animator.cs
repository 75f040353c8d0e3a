using Stompa.Engine.Core;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A procedural cycle (a walk, a wag) driven by <see cref="Speed"/>: the phase advances by speed times
/// <see cref="CyclesPerSecond"/> on scaled time, and every bound part is posed by its function after the updates.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<Binding> bindings = new();

    /// <summary>How fast the cycle runs; 0 holds it still. Game code sets it from the object's movement.</summary>
    public float Speed { get; set; }

    /// <summary>Cycles per second at speed 1.</summary>
    public float CyclesPerSecond { get; set; } = 1f;

    /// <summary>True to run on unscaled time, so the cycle goes on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Where in the cycle the animation is, from 0 to 1.</summary>
    public float Phase { get; private set; }

    /// <summary>Raised after the parts are posed each frame, with the phase and the speed.</summary>
    public event Action<float, float>? Advanced;

    /// <summary>Raised each time the phase passes the end of a cycle.</summary>
    public event Action? CycleCompleted;

    /// <summary>Poses <paramref name="part"/> by <paramref name="pose"/> from now on; its current local pose is its rest pose.</summary>
    public void Bind(Transform part, PoseFunction pose)
    {
        Unbind(part);
        bindings.Add(new Binding(part, pose, part.LocalPosition, part.LocalRotation));
    }

    /// <summary>Stops posing <paramref name="part"/> and puts it back at rest.</summary>
    public void Unbind(Transform part)
    {
        int index = bindings.FindIndex(b => b.Part == part);
        if (index < 0) return;
        bindings[index].Restore();
        bindings.RemoveAt(index);
    }

    /// <summary>Advances the cycle by <paramref name="seconds"/> and poses the parts; the loop calls it every frame.</summary>
    public void Advance(float seconds)
    {
        float next = Phase + Speed * CyclesPerSecond * seconds;
        int wraps = (int)MathF.Floor(next);
        Phase = next - wraps;
        foreach (var binding in bindings) binding.Apply(Phase, Speed);
        Advanced?.Invoke(Phase, Speed);
        for (int i = 0; i < wraps; i++) CycleCompleted?.Invoke();
    }

    protected override void LateUpdate() => Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisable()
    {
        foreach (var binding in bindings) binding.Restore();
    }

    private sealed record Binding(Transform Part, PoseFunction Pose, System.Numerics.Vector3 RestPosition, System.Numerics.Quaternion RestRotation)
    {
        public void Apply(float phase, float speed)
        {
            if (Part.IsDestroyed) return;
            var pose = Pose(phase, speed);
            Part.LocalPosition = RestPosition + pose.Offset;
            Part.LocalRotation = RestRotation * pose.Rotation;
        }

        public void Restore()
        {
            if (Part.IsDestroyed) return;
            Part.LocalPosition = RestPosition;
            Part.LocalRotation = RestRotation;
        }
    }
}
