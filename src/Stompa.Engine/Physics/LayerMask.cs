namespace Stompa.Engine.Physics;

/// <summary>A set of layers as a bit mask, with the names of the 32 layers.</summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] names = DefaultNames();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names a layer so that <see cref="NameToLayer"/> and <see cref="GetMask"/> find it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer)
    {
        CheckLayer(layer);
        return names[layer];
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }

    private static string[] DefaultNames()
    {
        var result = new string[32];
        Array.Fill(result, "");
        result[0] = "Default";
        result[1] = "TransparentFX";
        result[2] = "Ignore Raycast";
        result[4] = "Water";
        result[5] = "UI";
        return result;
    }
}
