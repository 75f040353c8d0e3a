using System.Numerics;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Core;

namespace Game.PlayRoom;

public partial class PlayerPresenter
{
    private DinoPresenter? tempDino;
    private VictorySequence? victory;

    /// <summary>The victory burst.</summary>
    public GameObject? particle;

    /// <summary>The herd reached the cap: members gather and shrink, and one creature of the cap level grows in their place.</summary>
    private void Success(int level)
    {
        Center.PauseGame(true);
        if (particle is not null)
        {
            particle.Transform.LocalScale = 10f * MainScaleOrOne;
            particle.SetActive(true);
        }
        mainDino = null;
        BuildVictory(level).Play();
    }

    private VictorySequence BuildVictory(int level)
    {
        victory?.Kill();
        victory ??= GameObject.AddComponent<VictorySequence>();
        var herd = Transform.Position;
        var members = dinoList.Select(d => (dino: d, from: d.Transform.Position, scale: d.Transform.LocalScale)).ToList();
        DestroyVictoryDino();
        tempDino = CreateVictoryDino(level, herd);
        var finalScale = SOCenter.Instance.DinoSO.GetScale(level);
        return victory
            .At(0.5f, () => GameHelper.SoundEffects.PlayOneShot("success", null, 1f, false))
            .Span(0.5f, 0.7f, t =>
            {
                foreach (var (dino, from, scale) in members)
                {
                    dino.Transform.Position = Vector3.Lerp(from, herd, t);
                    dino.Transform.LocalScale = Vector3.Lerp(scale, scale * 0.01f, t);
                }
            })
            .At(1.2f, () => particle?.SetActive(false))
            .Span(1.2f, 0.3f, t =>
            {
                if (tempDino.Alive()) tempDino!.Transform.LocalScale = finalScale * Easing.OutBack(t);
            })
            .At(1.7f, () =>
            {
                Center.Success();
                foreach (var (dino, _, scale) in members)
                {
                    dino.Transform.LocalScale = scale;
                    dino.Transform.Position = new Vector3(0f, -1000f, 0f);
                }
            });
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
        victory?.Kill();
        if (tempDino.Alive()) Destroy(tempDino!.GameObject);
        tempDino = null;
    }
}
