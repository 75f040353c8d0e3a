/*
 * Shows a rating as a row of star images, rebuilt from scratch rather than updated in place. The
 * setters change a value and then call Invalidate, which destroys the group's children and adds
 * one image per star. Writing a public field directly redraws nothing, so fields filled in by a
 * template take effect at the first enable.
 */
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Layout;

namespace Tessel.UI;

/// <summary>A row of stars, the first <see cref="Rating"/> of them filled.</summary>
public sealed class RatingBar : Behaviour
{
    public Sprite? NormalImage;
    public Sprite? RatingImage;
    public int Width = 14;
    public int Height = 14;
    public int NumStars = 3;
    public int Rating;
    public HorizontalLayoutGroup? group;

    private bool enabledOnce;

    public void SetRating(int rating)
    {
        Rating = rating;
        Invalidate();
    }

    public void AddRating()
    {
        if (Rating + 1 > NumStars) return;
        Rating++;
        Invalidate();
    }

    public void ReduceRating()
    {
        if (Rating - 1 < 0) return;
        Rating--;
        Invalidate();
    }

    public void SetNumStars(int count)
    {
        if (count == NumStars) return;
        NumStars = count;
        Invalidate();
    }

    protected override void OnEnable()
    {
        // Later enables keep the stars already built.
        if (enabledOnce) return;
        enabledOnce = true;
        group ??= GameObject.AddComponent<HorizontalLayoutGroup>();
        Invalidate();
    }

    private void Invalidate()
    {
        // Without both sprites and a group, the old children stay and nothing is built.
        if (NormalImage is null || RatingImage is null || group is null) return;
        // ToList copies the children, so destroying them cannot disturb the enumeration.
        foreach (var child in group.Transform.Children.ToList()) EngineObject.Destroy(child.GameObject);
        for (int i = 1; i <= NumStars; i++) AddStar(i);
    }

    private void AddStar(int index)
    {
        var rect = RectTransform.Of(new GameObject("img" + index, group!.Transform));
        var image = rect.GameObject.AddComponent<Image>();
        // Indexes start at 1: a rating of 3 fills img1 to img3, and img4 gets NormalImage.
        image.Sprite = Rating < index ? NormalImage : RatingImage;
        image.RaycastTarget = false;
        rect.SizeDelta = new System.Numerics.Vector2(Width, Height);
        rect.Transform.LocalScale = System.Numerics.Vector3.One;
        rect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        rect.Transform.LocalRotation = Transform.Parent?.LocalRotation ?? System.Numerics.Quaternion.Identity;
    }
}
