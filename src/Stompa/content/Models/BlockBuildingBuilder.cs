using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// Builds a building from its template, standing on its origin; the root carries a <see cref="BuildingModel"/>, which
/// makes the block objects only when they are needed.
/// </summary>
public static class BlockBuildingBuilder
{
    /// <summary>The coin turns this many times a second.</summary>
    public const float CoinTurnsPerSecond = 0.6f;

    /// <summary>The root is left inactive for the caller to finish and activate.</summary>
    public static GameObject Build(BuildingTemplate template, Transform? parent = null)
    {
        var meshes = BuildingMeshes.For(template);
        var root = new GameObject(template.name, parent, active: false);
        var model = root.AddComponent<BuildingModel>();
        model.Size = new Vector3(template.width, template.height, template.depth);
        model.Whole = ModelMaterials.LitRenderer(root, meshes.Intact);
        model.AddRenderer(model.Whole);
        model.SetPieces(meshes.Blocks);
        if (meshes.Coin is { } coin) model.Coin = AddCoin(model, root, coin, template);
        return root;
    }

    private static Transform AddCoin(BuildingModel model, GameObject root, Mesh mesh, BuildingTemplate template)
    {
        var coin = new GameObject("Coin", root.Transform);
        coin.Transform.LocalPosition = new Vector3(0, template.height + template.width * 0.45f, 0);
        model.AddRenderer(ModelMaterials.LitRenderer(coin, mesh));
        var spin = root.AddComponent<Animator>();
        spin.Speed = 1f;
        spin.CyclesPerSecond = CoinTurnsPerSecond;
        spin.Bind(coin.Transform, (phase, _) => new PartPose(new Vector3(0, MathF.Sin(phase * MathF.Tau) * template.width * 0.05f, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase * MathF.Tau)));
        return coin.Transform;
    }
}
