/*
 * Plays the animation that ends a round won at the cap. Success pauses the game, shows the burst,
 * lets go of the main member and starts the timeline from BuildVictory, which reports
 * Center.Success at 1.7 s. The members stay in dinoList until RemoveAllDino returns them, while
 * the display creature is instantiated here and removed by DestroyVictoryDino.
 */
using System.Numerics;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Tweening;

namespace Game.PlayRoom;

public partial class PlayerPresenter
{
    private DinoPresenter? tempDino;
    private Sequence? victory;

    /// <summary>The victory burst.</summary>
    public GameObject? particle;

    /// <summary>The herd reached the cap: members gather and shrink, and one creature of the cap level grows in their place.</summary>
    private void Success(int level)
    {
        Center.PauseGame(true);
        if (particle is not null)
        {
            // Read before mainDino is cleared, as MainScaleOrOne would then give 1.
            particle.Transform.LocalScale = 10f * MainScaleOrOne;
            particle.SetActive(true);
        }
        // Ends steering, so Update no longer sets velocities against the gathering tweens.
        mainDino = null;
        victory = BuildVictory(level);
    }

    private Sequence BuildVictory(int level)
    {
        DestroyVictoryDino();
        var herd = Transform.Position;
        // The scales are noted now because the tweens shrink members to a hundredth and the last
        // callback needs the full sizes.
        var members = dinoList.Select(d => (dino: d, scale: d.Transform.LocalScale)).ToList();
        tempDino = CreateVictoryDino(level, herd);
        var sequence = Tweens.Sequence().SetUpdate(true).SetLink(this);
        sequence.InsertCallback(0.5f, () => GameHelper.SoundEffects.PlayOneShot("success", null, 1f, false));
        foreach (var (dino, scale) in members)
        {
            // Gathering ends at 0.5 + 0.7 = 1.2 s, just as the new creature starts to grow; it is
            // full size at 1.5 s.
            sequence.Insert(0.5f, dino.Transform.MoveTo(herd, 0.7f));
            sequence.Insert(0.5f, dino.Transform.ScaleTo(scale * 0.01f, 0.7f));
        }
        sequence.InsertCallback(1.2f, () => particle?.SetActive(false));
        // Without a creature only the growth is dropped; the timeline still reaches
        // Center.Success.
        if (tempDino is not null)
            sequence.Insert(1.2f, tempDino.Transform.ScaleTo(SOCenter.Instance.DinoSO.GetScale(level), 0.3f).SetEase(Ease.OutBack));
        sequence.InsertCallback(1.7f, () =>
        {
            Center.Success();
            foreach (var (dino, scale) in members)
            {
                // Members go back to DinoManager later, so they regain their size but wait far
                // below the ground.
                dino.Transform.LocalScale = scale;
                dino.Transform.Position = new Vector3(0f, -1000f, 0f);
            }
        });
        return sequence;
    }

    private DinoPresenter? CreateVictoryDino(int level, Vector3 at)
    {
        var template = SOCenter.Instance.DinoSO.GetTemplate(level, Center.IsFactions1);
        if (template is null) return null;
        var instance = template.Instantiate(Transform.Parent);
        var dino = instance.GetComponent<DinoPresenter>();
        instance.Transform.Position = at;
        instance.Transform.Rotation = Stompa.Engine.Mathematics.Rotations.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        instance.Transform.LocalScale = Vector3.Zero;
        if (dino is not null) dino.IsDisplayOnly = true;
        return dino;
    }

    private void DestroyVictoryDino()
    {
        // Stopped first, so the timeline does not go on scaling a destroyed creature.
        victory?.Kill();
        if (tempDino.Alive()) Destroy(tempDino!.GameObject);
        tempDino = null;
    }
}
