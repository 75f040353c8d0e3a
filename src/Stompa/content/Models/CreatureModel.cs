using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The parts of a built creature that game code drives: its walk, the seat for the rider, the herd ring, the warning
/// sign and the renderers of its body.
/// </summary>
public sealed class CreatureModel : Component
{
    private readonly List<PosedMeshRenderer> renderers = new();

    /// <summary>Runs the walk cycle; its <see cref="Animator.Speed"/> is the creature's animation speed (0 stands still).</summary>
    public Animator Animator { get; internal set; } = null!;

    /// <summary>Where the rider sits, on the back; it moves with the body's bob.</summary>
    public Transform RidingPlace { get; internal set; } = null!;

    /// <summary>The ring on the ground shown under herd members; hidden when built.</summary>
    public GameObject Mark { get; internal set; } = null!;

    /// <summary>The "!" over a creature that can eat the herd; hidden when built.</summary>
    public GameObject Warning { get; internal set; } = null!;

    /// <summary>The body's renderers, markers left out: one that draws every part.</summary>
    public IReadOnlyList<PosedMeshRenderer> Renderers => renderers;

    /// <summary>The legs the walk swings, front to back.</summary>
    public IReadOnlyList<Transform> Legs { get; internal set; } = Array.Empty<Transform>();

    public void ShowWarning(bool show) => Warning.SetActive(show);

    public void ShowMark(bool show) => Mark.SetActive(show);

    internal void AddRenderer(PosedMeshRenderer renderer) => renderers.Add(renderer);
}
