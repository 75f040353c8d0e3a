using Stompa.Engine.Assets;
using Stompa.Engine.Core;

namespace Game.SO;

/// <summary>A creature template: its key in the asset catalogue and the look it is built with.</summary>
public sealed class DinoTemplate
{
    /// <summary>Template key and object name, unique across all creature sets.</summary>
    public string name = "";

    /// <summary>Look given to the procedural model builder.</summary>
    public DinoLook look = new();

    /// <summary>Builds an instance from the template registered under <see cref="name"/>.</summary>
    public GameObject Instantiate(Transform? parent = null) => AssetCatalog.Instantiate(name, parent);
}
