using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Core;

namespace Game.Manager;

/// <summary>The round controller's facade over the effect container of the game scene.</summary>
public sealed class EffectManager
{
    private EffectContainer? effectContainer;

    /// <summary>Called by the effect container when it is created.</summary>
    public void Init(EffectContainer container) => effectContainer = container;

    public void ShowEatDinoEffect(Vector3 pos, Vector3 scale)
    {
        if (ArenaLog.Attached(effectContainer)) effectContainer!.ShowEatDinoEffect(pos, scale);
    }

    public void ShowAbilityEffect(Vector3 pos, Vector3 scale)
    {
        if (ArenaLog.Attached(effectContainer)) effectContainer!.ShowAbilityEffect(pos, scale);
    }

    public void ShowInvincibleEffect(Transform parent, Vector3 scale)
    {
        if (ArenaLog.Attached(effectContainer)) effectContainer!.ShowInvincibleEffect(parent, scale);
    }

    public void HideInvincibleEffect()
    {
        if (ArenaLog.Attached(effectContainer)) effectContainer!.HideInvincibleEffect();
    }
}
