using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;

namespace Game.PlayRoom;

/// <summary>
/// Scrolls a label that is wider than its box: the text runs twice with a gap, so that moving left by one copy's
/// width and starting over looks like an endless ribbon. A label that fits stays still.
/// </summary>
public sealed class MarqueeForText : Behaviour
{
    public const string Gap = "    ";

    public Label text = null!;
    public bool autoStart;
    public float delay = 1f;
    public float speed = 100f;

    private Sequence? sequence;
    private bool isStarted;

    public bool IsScrolling => sequence is { IsActive: true };

    public void StartMarquee()
    {
        float width = text.RectTransform.Width;
        if (width <= 0f || !isStarted)
        {
            autoStart = true;
            return;
        }
        sequence?.Kill();
        text.Transform.LocalPosition = Vector3.Zero;
        if (text.PreferredWidth < width) return;
        string single = text.Text;
        text.Text = single + Gap;
        float loopWidth = text.PreferredWidth;
        text.Text = single + Gap + single;
        sequence = Tweens.Sequence()
            .Append(text.Transform.LocalMoveXTo(-loopWidth, loopWidth / speed).SetEase(Ease.Linear))
            .AppendInterval(delay)
            .SetDelay(delay)
            .SetLoops(-1, LoopType.Restart)
            .SetEase(Ease.Linear)
            .SetLink(this);
    }

    protected override void OnEnable()
    {
        if (!isStarted)
        {
            isStarted = true;
            if (autoStart) StartMarquee();
            return;
        }
        sequence?.Play();
    }

    protected override void OnDisable() => sequence?.Pause();
}
