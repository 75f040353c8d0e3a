using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI.Drawing;

namespace Stompa.Engine.UI;

/// <summary>
/// Draws a sprite tinted by its colour, or without a sprite a procedural <see cref="Shape"/> in its colour, with an
/// optional outline and drop shadow. A filled image shows only <see cref="FillAmount"/> of itself. Outline and
/// shadow belong to the procedural shapes; sprites carry their own.
/// </summary>
public sealed class Image : Graphic
{
    private readonly List<UiVertex> mesh = new();
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRect"/>, in canvas units.</summary>
    public float CornerRadius { get; set; } = 16f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units, inside the edge; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The drop shadow's colour; fully transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset in canvas units, y up (a shadow below has a negative y).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>How far the shadow's edge blurs, in canvas units.</summary>
    public float ShadowSoftness { get; set; } = 8f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge or side the fill grows from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps a simple sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's region, one canvas unit per texture pixel.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSize(new Vector2(Sprite.Region.Width, Sprite.Region.Height));
    }

    internal override void Paint(IUiPainter painter, in ResolvedRect rect, float alpha)
    {
        var tint = DrawColor(Color, alpha);
        if (Sprite is null) PaintShape(painter, rect, alpha, tint);
        else PaintSprite(painter, rect, Sprite, tint);
    }

    internal override bool Hits(Vector2 screenPoint, in ResolvedRect rect)
    {
        var screen = rect.Screen;
        if (Sprite is not null || Shape != ImageShape.Circle) return screen.ContainsInclusive(screenPoint);
        var d = (screenPoint - screen.Center) / (screen.Size / 2f);
        return d.LengthSquared() <= 1f;
    }

    private void PaintSprite(IUiPainter painter, in ResolvedRect rect, Sprite sprite, Color tint)
    {
        if (tint.A <= 0f) return;
        mesh.Clear();
        var local = rect.Local;
        switch (Type)
        {
            case ImageType.Sliced when sprite.IsSliced:
                SpriteMesh.Sliced(mesh, sprite, local);
                break;
            case ImageType.Filled:
                SpriteMesh.Filled(mesh, sprite, local, FillMethod, FillOrigin, fillAmount, FillClockwise);
                break;
            default:
                SpriteMesh.Simple(mesh, sprite, PreserveAspect ? Fitted(local, sprite) : local);
                break;
        }
        if (mesh.Count == 0) return;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh);
        for (int i = 0; i < span.Length; i++) span[i] = span[i] with { Position = ToScreen(span[i].Position, rect) };
        painter.DrawMesh(sprite.Texture, span, tint);
    }

    private void PaintShape(IUiPainter painter, in ResolvedRect rect, float alpha, Color tint)
    {
        if (Type == ImageType.Filled && fillAmount <= 0f) return;
        var local = rect.Local;
        float sweepStart = 0f, sweep = 360f;
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360)
        {
            sweepStart = SpriteMesh.RadialStart(FillOrigin);
            sweep = 360f * fillAmount * (FillClockwise ? -1f : 1f);
        }
        else if (Type == ImageType.Filled)
        {
            local = SpriteMesh.Linear(local, local, FillMethod, FillOrigin, fillAmount).Part;
        }
        var screen = rect.Frame.Map(local);
        float unit = MathF.Abs(rect.Frame.Scale.Y);
        float radius = Shape switch
        {
            ImageShape.Circle => MathF.Min(screen.Width, screen.Height) / 2f,
            ImageShape.RoundedRect => MathF.Min(CornerRadius * unit, MathF.Min(screen.Width, screen.Height) / 2f),
            _ => 0f,
        };
        painter.FillShape(new UiShape(
            screen, radius, tint,
            OutlineColor.WithAlpha(OutlineColor.A * alpha), OutlineWidth * unit,
            ShadowColor.WithAlpha(ShadowColor.A * alpha), ShadowOffset * unit, ShadowSoftness * unit,
            sweepStart, sweep));
    }

    private static Rect Fitted(Rect rect, Sprite sprite)
    {
        float aspect = sprite.Region.Width / sprite.Region.Height;
        float width = MathF.Min(rect.Width, rect.Height * aspect);
        float height = width / aspect;
        return new Rect(rect.Center.X - width / 2f, rect.Center.Y - height / 2f, width, height);
    }
}
