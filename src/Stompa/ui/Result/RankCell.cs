using System.Globalization;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;

namespace Game.PlayRoom;

/// <summary>One row of the result leaderboard: a flag (the player's mark on its own rows), a name and "#rank" on a plain or highlighted background.</summary>
public sealed class RankCell : Behaviour
{
    public Image flag = null!;
    public Label name = null!;
    public Label rank = null!;
    public Image bg = null!;
    public CanvasGroup canvasGroup = null!;
    public Color normalBg = Palette.Cream;
    public Color selfBg = Palette.Gold;

    /// <summary>What the player's rows show in place of a flag: the player has no country among the rivals.</summary>
    public Sprite? selfMark;

    /// <summary>Fills the row; the flag keeps its previous picture when <paramref name="flagSprite"/> is null.</summary>
    public void SetData(Sprite? flagSprite, string name, int rank, bool isSelf)
    {
        if (flagSprite is not null) flag.Sprite = flagSprite;
        if (isSelf && selfMark is not null) flag.Sprite = selfMark;
        flag.GameObject.SetActive(!isSelf || selfMark is not null);
        this.name.Text = name;
        this.rank.Text = "#" + rank.ToString(CultureInfo.InvariantCulture);
        bg.Color = isSelf ? selfBg : normalBg;
    }

    public float Alpha
    {
        get => canvasGroup.Alpha;
        set => canvasGroup.Alpha = value;
    }
}
