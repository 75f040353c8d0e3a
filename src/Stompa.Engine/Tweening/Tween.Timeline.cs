namespace Stompa.Engine.Tweening;

// Moving along the looped timeline. A cycle runs from local time 0 to Duration; in odd cycles of a yoyo the
// rendered time runs backward. Restart cycles rewind silently to their beginning before they play.
public abstract partial class Tween
{
    // Frame times summed in single precision fall a hair short of the end; this much short counts as there.
    private const float EndTolerance = 1e-5f;

    private int cycle;
    private float local;
    private bool started;

    internal bool HasStarted => started;

    /// <summary>Time into the looped timeline, delay excluded.</summary>
    internal float Position => cycle * Duration + local;

    private bool IsAtEnd =>
        started && local >= Duration && (Loops < 0 ? Duration <= 0f : cycle >= Loops - 1);

    /// <summary>
    /// Renders one span of the cycle's timeline, from <paramref name="from"/> to <paramref name="to"/> (either way).
    /// Callbacks at <paramref name="from"/> count only <paramref name="includeFrom"/>; none fire unless <paramref name="fire"/>.
    /// </summary>
    internal abstract void Render(float from, float to, bool includeFrom, bool fire);

    /// <summary>Moves to <paramref name="target"/> seconds into the looped timeline, in either direction.</summary>
    internal void Goto(float target, bool fire)
    {
        float position = Position;
        if (target > position || !started) MoveForward(target - position, fire);
        else if (target < position) MoveBackward(position - target, fire);
    }

    private void MoveForward(float amount, bool fire)
    {
        bool includeFrom = !started;
        started = true;
        float duration = Duration;
        if (duration <= 0f)
        {
            if (includeFrom) JumpThroughEmptyCycle(fire);
            return;
        }
        if (includeFrom && amount <= 0f) RenderSpan(0f, 0f, true, fire);
        while (amount > 0f && IsActive && !IsAtEnd)
        {
            if (local >= duration) includeFrom = BeginNextCycle();
            float from = local;
            float left = duration - from;
            bool reachesEnd = amount >= left - EndTolerance;
            local = reachesEnd ? duration : from + amount;
            amount = reachesEnd ? amount - left : 0f;
            RenderSpan(from, local, includeFrom, fire);
            includeFrom = false;
            if (local >= duration) EndCycle(fire);
        }
    }

    private void MoveBackward(float amount, bool fire)
    {
        float duration = Duration;
        if (duration <= 0f) return;
        while (amount > 0f && IsActive && (cycle > 0 || local > 0f))
        {
            if (local <= 0f) EnterPreviousCycle();
            float from = local;
            float step = Math.Min(amount, from);
            local = step >= from ? 0f : from - step;
            amount -= step;
            RenderSpan(from, local, false, fire);
        }
    }

    // A timeline without length completes at once, whatever its loops, rather than spinning forever.
    private void JumpThroughEmptyCycle(bool fire)
    {
        cycle = Math.Max(Loops - 1, 0);
        local = 0f;
        RenderSpan(0f, 0f, true, fire);
        EndCycle(fire);
    }

    // Returns whether the new cycle's first span should fire what sits at its very beginning.
    private bool BeginNextCycle()
    {
        cycle++;
        local = 0f;
        if (LoopType == LoopType.Yoyo) return false;
        Render(Duration, 0f, false, false);
        return true;
    }

    private void EnterPreviousCycle()
    {
        cycle--;
        local = Duration;
        if (LoopType == LoopType.Restart) Render(0f, Duration, false, false);
    }

    private void EndCycle(bool fire)
    {
        if (!fire) return;
        StepCompleteAction?.Invoke();
        bool last = Loops >= 0 && cycle >= Loops - 1;
        if (last && Parent is not null) CompleteAction?.Invoke();
    }

    private void RenderSpan(float from, float to, bool includeFrom, bool fire)
    {
        Render(Directed(from), Directed(to), includeFrom, fire);
        UpdateAction?.Invoke();
    }

    private float Directed(float time) => LoopType == LoopType.Yoyo && cycle % 2 == 1 ? Duration - time : time;
}
