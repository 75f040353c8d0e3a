using Game.SO;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>The display's creature head icons: one per creature template, named like the template, painted by level.</summary>
public static class HeadIcons
{
    public static List<Sprite> For(DinoSO dinos)
    {
        var icons = new List<Sprite>();
        foreach (var set in new[] { dinos.DinoDictSHMS, dinos.factions1, dinos.factions2 })
        {
            foreach (var (level, template) in set)
            {
                var head = GameIcons.DinoHead(level);
                if (icons.All(icon => icon.Name != template.name)) icons.Add(new Sprite(head.Texture, head.Region, template.name));
            }
        }
        return icons;
    }

    /// <summary>The icon shown when a level has no creature template.</summary>
    public static Sprite Default => GameIcons.DinoHead(0);
}
