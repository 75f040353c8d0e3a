namespace Stompa.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens, intervals and callbacks, played as one tween (linear unless eased). Build it before
/// it first runs; entries at one time play in the order they were added, and callbacks fire as their time is crossed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private float duration;
    private float lastStart;

    internal Sequence()
        : base(Ease.Linear)
    {
    }

    public override float Duration => duration;

    /// <summary>Adds <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the entry added last, to run alongside it.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds; its own delay comes on top.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        EnsureEditable();
        CheckNestable(tween);
        at = Math.Max(at, 0f);
        tween.Parent = this;
        Place(SequenceItem.ForTween(at + tween.Delay, tween));
        lastStart = at;
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the current end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        duration += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Moves every entry <paramref name="seconds"/> later, leaving a wait at the beginning.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        seconds = Math.Max(seconds, 0f);
        foreach (var item in items) item.Shift(seconds);
        duration += seconds;
        lastStart += seconds;
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Adds a callback at <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        at = Math.Max(at, 0f);
        Place(SequenceItem.ForCallback(at, callback));
        lastStart = at;
        return this;
    }

    internal override void Render(float from, float to, bool includeFrom, bool fire)
    {
        float easedFrom = EasedTime(from);
        float easedTo = EasedTime(to);
        if (easedTo >= easedFrom)
        {
            for (int i = 0; i < items.Count && IsActive; i++) items[i].Forward(easedFrom, easedTo, includeFrom, fire);
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && IsActive; i--) items[i].Backward(easedFrom, easedTo, fire);
        }
    }

    private float EasedTime(float time) =>
        Ease == Ease.Linear || duration <= 0f ? time : duration * Easing.Evaluate(Ease, time / duration);

    // Kept in order of start time; among equal starts, in the order added.
    private void Place(SequenceItem item)
    {
        int index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start) index--;
        items.Insert(index, item);
        duration = Math.Max(duration, item.End);
    }

    private void EnsureEditable()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (!IsActive) throw new InvalidOperationException("A killed sequence cannot change.");
    }

    private void CheckNestable(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (tween.HasStarted || !tween.IsActive) throw new ArgumentException("Only a tween that has not run yet can join a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever cannot join a sequence.", nameof(tween));
        for (Tween? owner = this; owner is not null; owner = owner.Parent)
            if (ReferenceEquals(owner, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
    }
}
