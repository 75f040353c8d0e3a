/*
 * Animates a reusable pool of small images as one burst. Play tops up the pool, relaunches each
 * piece from the centre and resets the shared age; Update then moves, spins and fades the pieces
 * until that age reaches Lifetime, when it hides them. The age starts at Lifetime, so nothing runs
 * before the first Play.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;
using Stompa.Engine.UI;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>
/// A burst of paper confetti for the interface: pieces fly out from the element, tumble, fall and fade, on unscaled
/// time so they move over the paused game.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    public const float Lifetime = 1.6f;

    private static readonly Color[] Colours = { Palette.Gold, Palette.Red, Palette.Blue, Palette.Green, Palette.Purple, Palette.Header };

    private readonly Random random = new();
    private readonly List<Piece> pieces = new();
    private float age = Lifetime;

    /// <summary>
    /// Read on each Play, which adds pieces until the pool holds at least this many.
    /// </summary>
    public int count = 28;

    /// <summary>The mean launch direction, in degrees counter-clockwise from the right.</summary>
    public float direction = 90f;

    /// <summary>
    /// Full width of the launch fan in degrees, centred on the direction: 90 with a spread of 70
    /// gives 55 to 125.
    /// </summary>
    public float spread = 70f;

    /// <summary>
    /// Upper limit of launch speed; a piece gets 55 to 100 percent of it, so 605 to 1100 here.
    /// </summary>
    public float speed = 1100f;

    /// <summary>Downward pull on the pieces, in canvas units per second squared.</summary>
    public float gravity = -1600f;

    public bool IsPlaying => age < Lifetime;

    public void Play()
    {
        while (pieces.Count < count) pieces.Add(NewPiece());
        foreach (var piece in pieces) Launch(piece);
        age = 0f;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        float dt = Time.UnscaledDeltaTime;
        age += dt;
        // Opaque for the first 60 percent of the lifetime (0.96 s), then linear to zero: at 1.28 s
        // alpha is 0.5.
        float alpha = Math.Clamp(1f - (age - Lifetime * 0.6f) / (Lifetime * 0.4f), 0f, 1f);
        foreach (var piece in pieces)
        {
            piece.Velocity += new Vector2(0f, gravity * dt);
            // Drag keeps 35 percent of the velocity per second; raising it to dt makes the decay
            // independent of frame rate.
            piece.Velocity *= MathF.Pow(0.35f, dt);
            var position = piece.Image.RectTransform.AnchoredPosition + piece.Velocity * dt;
            piece.Image.RectTransform.AnchoredPosition = position;
            piece.Angle += piece.Spin * dt;
            piece.Image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, piece.Angle);
            piece.Image.Color = piece.Image.Color.WithAlpha(alpha);
            // The age has already advanced, so the frame that crosses Lifetime hides the pieces
            // here; later updates return early.
            piece.Image.GameObject.SetActive(IsPlaying);
        }
    }

    private Piece NewPiece()
    {
        var image = Ui.Node("Confetti", Transform, new Vector2(22f, 14f)).GameObject.AddComponent<Image>();
        // Flying pieces must not catch presses meant for the controls beneath them.
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return new Piece(image);
    }

    private void Launch(Piece piece)
    {
        float angle = (direction + (float)(random.NextDouble() * 2 - 1) * spread / 2f) * MathF.PI / 180f;
        float launch = speed * (0.55f + 0.45f * (float)random.NextDouble());
        piece.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * launch;
        // Up to 12 radians per second in either direction, as the angle feeds a quaternion built
        // from radians.
        piece.Spin = (float)(random.NextDouble() * 2 - 1) * 12f;
        piece.Angle = (float)random.NextDouble() * MathF.Tau;
        piece.Image.Color = Colours[random.Next(Colours.Length)];
        piece.Image.RectTransform.AnchoredPosition = Vector2.Zero;
        piece.Image.GameObject.SetActive(true);
    }

    private sealed class Piece
    {
        public Piece(Image image) => Image = image;

        public Image Image { get; }

        public Vector2 Velocity { get; set; }

        public float Spin { get; set; }

        public float Angle { get; set; }
    }
}
