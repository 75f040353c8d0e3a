using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>Plays the object's particle burst each time the object is shown, so a pooled effect plays by being activated.</summary>
public sealed class BurstOnEnable : Behaviour
{
    protected override void OnEnable() => GameObject.GetComponent<ParticleBurst>()?.Play();
}
