using System.Numerics;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>
/// A creature model shown in a dialog: built from the arena's template for a level and faction, drawn only by the
/// overlay camera, still and out of reach of the arena, and walking on unscaled time since dialogs open over a paused game.
/// </summary>
public static class CreatureDoll
{
    public const string UILayerName = "UI";

    /// <summary>The walk cycle's rate: a calm stroll in place.</summary>
    private const float WalkSpeed = 0.6f;

    /// <summary>Turns a creature, which faces away from the viewer in a frame, three-quarters toward the viewer, its back tipped toward the viewer.</summary>
    public static readonly Quaternion ThreeQuarterTurn = Quaternion.Concatenate(
        Rotations.Euler(0f, 145f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * Mathf.Deg2Rad));

    /// <summary>A holder for creatures under an interface element that frames them, already turned toward the viewer.</summary>
    public static Transform NewHolder(string name, Transform frame)
    {
        var holder = new GameObject(name, frame).Transform;
        holder.LocalRotation = ThreeQuarterTurn;
        return holder;
    }

    /// <summary>The creature of <paramref name="level"/> for the faction under <paramref name="holder"/>, or null when the data has none.</summary>
    public static GameObject? Create(int level, bool isFactions1, Transform holder)
    {
        var template = SOCenter.Instance.DinoSO.GetTemplate(level, isFactions1);
        if (template is null) return null;
        var doll = template.Instantiate(holder);
        PutOnInterfaceLayer(doll);
        Detach(doll);
        if (doll.GetComponent<Animator>() is { } animator)
        {
            animator.UnscaledTime = true;
            animator.Speed = WalkSpeed;
        }
        return doll;
    }

    /// <summary>Destroys every child of <paramref name="holder"/>.</summary>
    public static void Clear(Transform holder)
    {
        foreach (var child in holder.Children.ToArray()) EngineObject.Destroy(child.GameObject);
    }

    private static void PutOnInterfaceLayer(GameObject doll)
    {
        int layer = LayerMask.NameToLayer(UILayerName);
        foreach (var renderer in doll.GetComponentsInChildren<RenderComponent>(true)) renderer.GameObject.Layer = layer;
    }

    // The ground shadow would land in the arena far below the dialog. The body goes too: the physics would take the
    // pose the interface gives the doll and write it back through the world.
    private static void Detach(GameObject doll)
    {
        foreach (var shadow in doll.GetComponentsInChildren<BlobShadow>(true)) shadow.Enabled = false;
        foreach (var collider in doll.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(collider);
        EngineObject.DestroyImmediate(doll.GetComponent<Rigidbody>());
        if (doll.GetComponent<DinoPresenter>() is { } dino) dino.IsDisplayOnly = true;
    }
}
