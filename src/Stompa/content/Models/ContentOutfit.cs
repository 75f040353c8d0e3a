using Game.SO;
using Stompa.Engine.Core;

namespace Game.Content.Models;

/// <summary>
/// What the game adds to a built model before it is activated (its behaviour, colliders and bodies), so the registered
/// templates come out complete. Each hook gets the model's root and the template it was built from.
/// </summary>
public sealed class ContentOutfit
{
    public Action<GameObject, DinoTemplate>? Creature { get; init; }

    public Action<GameObject, BuildingTemplate>? Building { get; init; }

    public Action<GameObject, BuildingGroupTemplate>? BuildingGroup { get; init; }

    public Action<GameObject, GroundCellTemplate>? GroundCell { get; init; }
}
