using Stompa.Engine.Loop;

namespace Stompa.Engine.Audio;

public sealed partial class AudioSource
{
    private VolumeFade? fade;

    /// <summary>True while a <see cref="FadeTo"/> is under way.</summary>
    public bool IsFading => fade is not null;

    /// <summary>
    /// Moves <see cref="Volume"/> linearly from where it stands to <paramref name="target"/> over <paramref name="seconds"/>
    /// of unscaled (or scaled) time, then calls <paramref name="onComplete"/>. A new fade replaces a running one, whose
    /// callback is then never called.
    /// </summary>
    public void FadeTo(float target, float seconds, bool unscaled = true, Action? onComplete = null)
    {
        fade = new VolumeFade(volume, Math.Clamp(target, 0f, 1f), seconds, unscaled, onComplete);
        AudioSettings.Track(this);
        if (seconds <= 0f) AdvanceFade(0f, 0f);
    }

    /// <summary>Halts a running fade where it stands, without its callback.</summary>
    public void StopFade() => fade = null;

    private void AdvanceFade(float scaledSeconds, float unscaledSeconds)
    {
        if (fade is null) return;
        var running = fade;
        running.Elapsed += running.Unscaled ? unscaledSeconds : scaledSeconds;
        float t = running.Duration <= 0f ? 1f : Math.Min(1f, running.Elapsed / running.Duration);
        Volume = running.From + (running.To - running.From) * t;
        if (t < 1f) return;
        fade = null;
        Complete(running.OnComplete);
        UntrackWhenIdle();
    }

    private static void Complete(Action? onComplete)
    {
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }

    private sealed class VolumeFade(float from, float to, float duration, bool unscaled, Action? onComplete)
    {
        public float From { get; } = from;
        public float To { get; } = to;
        public float Duration { get; } = duration;
        public bool Unscaled { get; } = unscaled;
        public Action? OnComplete { get; } = onComplete;
        public float Elapsed { get; set; }
    }
}
