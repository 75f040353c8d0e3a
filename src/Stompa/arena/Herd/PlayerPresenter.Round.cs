using System.Numerics;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Timing;
using Tessel.Ads;

namespace Game.PlayRoom;

public partial class PlayerPresenter
{
    /// <summary>A larger creature eats <paramref name="dino"/>; the last member ends the round instead of leaving.</summary>
    public void LoseDino(DinoPresenter dino)
    {
        if (IsInvincible) return;
        GameHelper.SoundEffects.PlayOneShot("lose_dino", null, 1f, false);
        if (dinoList.Count <= 1)
        {
            Center.GameOver();
            return;
        }
        RemoveDino(dino);
        MemberLost?.Invoke();
        ShowInvincibleEffect();
        invincibleEndTime = Time.TimeSinceStart + Center.CultivateManager.InvincibleTime;
    }

    /// <summary>New round: one member of <paramref name="startLevel"/> at the origin, facing ahead.</summary>
    public void OnReplay(int startLevel)
    {
        DestroyVictoryDino();
        if (man is not null) man.LocalScale = SOCenter.Instance.DinoSO.GetScale(1) * 2f;
        RemoveAllDino();
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Forward = Vector3.UnitZ;
        lobbyFraming = true;
        Rebuild(startLevel);
    }

    /// <summary>Revive where the herd fell, with one member of the round's best level.</summary>
    public void OnReborn()
    {
        RemoveAllDino();
        lobbyFraming = false;
        Rebuild(Center.HighestLevelInThisRound);
    }

    private void Rebuild(int level)
    {
        AddDino(Center.DinoManager.GetSingleDino(level, Center.IsFactions1));
        ResetCamera();
        HideInvincibleEffect();
        invincibleEndTime = -1f;
        Center.PrepareToStart();
    }

    /// <summary>Offers the round's best level back for a rewarded ad when the herd fell at least two below it.</summary>
    public void RestoreLevel()
    {
        if (Center.HighestLevelInThisRound < Level + 2) return;
        ADHelper.TryShow(ManualADPlacementType.RestoreLevel, rewarded =>
        {
            if (rewarded) AddDino(Center.DinoManager.GetSingleDino(Center.HighestLevelInThisRound, Center.IsFactions1));
            Center.PrepareToStart();
        }, null, null);
    }

    public void ShowAbilityEffect() => Center.EffectManager.ShowAbilityEffect(Transform.Position, MainScaleOrOne);

    private Vector3 MainScaleOrOne => mainDino is null ? Vector3.One : mainDino.Transform.LocalScale;

    private void ShowInvincibleEffect()
    {
        Center.EffectManager.ShowInvincibleEffect(Transform, MainScaleOrOne);
        isInvincibleEffectShowing = true;
    }

    private void HideInvincibleEffect()
    {
        Center.EffectManager.HideInvincibleEffect();
        isInvincibleEffectShowing = false;
    }
}
