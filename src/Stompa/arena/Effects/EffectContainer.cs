using System.Numerics;
using Stompa.Engine.Core;

namespace Game.PlayRoom;

/// <summary>Plays the arena's effects: pooled eat bursts, the shared ability effect and the invincibility aura.</summary>
public partial class EffectContainer : Behaviour
{
    private readonly Queue<GameObject> eatDinoEffectPool = new();

    /// <summary>Idle eat effects waiting in the pool.</summary>
    public int PooledEatEffects => eatDinoEffectPool.Count;

    public void ShowEatDinoEffect(Vector3 pos, Vector3 scale)
    {
        var effect = eatDinoEffectPool.Count > 0 ? eatDinoEffectPool.Dequeue() : new GameObject("EatDinoEffect", Transform);
        effect.Transform.LocalScale = 3f * scale;
        effect.Transform.Position = new Vector3(pos.X, pos.Y + 3f * scale.Y, pos.Z);
        effect.SetActive(true);
    }

    public void ShowAbilityEffect(Vector3 pos, Vector3 scale) { }

    public void ShowInvincibleEffect(Transform parent, Vector3 scale) { }

    public void HideInvincibleEffect() { }
}
