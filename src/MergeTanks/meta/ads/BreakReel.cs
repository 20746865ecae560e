/*
 * Animates a small scene made of UI images inside a given frame. Build creates the pieces once and
 * keeps those that move; Update then adds real time to a clock, and Frame places every moving
 * piece from that clock alone. As no piece carries its own motion state, any moment can be drawn
 * directly, and a long frame causes no drift. Until Build has run the lists are empty and the tank
 * is null, so an update changes nothing on screen.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// The reward break's little film, on real time: the player's tank rolls along a road under a sliding sky, bobbing
/// over the bumps, while coins hop out of its barrel and sparkle away. It loops every few seconds.
/// </summary>
public sealed class BreakReel : Component
{
    /// <summary>
    /// Tied to the timing in Frame: 5 coins leaving 0.32 s apart fill one flight of 1.6 s exactly.
    /// Another count needs another spacing to keep the stream even.
    /// </summary>
    private const int CoinCount = 5;
    /// <summary>
    /// Height of the road's top edge: the road is 110 high and centred 55 below this.
    /// </summary>
    private const float RoadY = -120f;

    private readonly List<UiImage> _clouds = new();
    private readonly List<UiImage> _dashes = new();
    private readonly List<UiImage> _coins = new();
    private UiImage? _tank;
    private Vector2 _size;
    private float _time;

    /// <summary>Puts the film's pieces inside <paramref name="frame"/>.</summary>
    public void Build(UiImage frame, Engine engine)
    {
        // Read once, so a later change of the frame's size is not followed. The lists are only
        // added to, so Build should run once per reel.
        _size = frame.Size;
        frame.BottomColor = MenuPalette.Cyan.Shade(0.35f);
        var sun = UiBuilder.Image(frame.GameObject, "Sun", new Vector2(_size.X * 0.3f, 120), new Vector2(120), MenuPalette.Gold, 60);
        sun.OutlineColor = MenuPalette.Amber;
        sun.OutlineWidth = 6;
        for (var i = 0; i < 3; i++)
            _clouds.Add(Quiet(UiBuilder.Image(frame.GameObject, "Cloud" + i, Vector2.Zero, new Vector2(170 + 30 * i, 56), Color.White.WithAlpha(0.85f), 28)));
        var hill = UiBuilder.Image(frame.GameObject, "Hill", new Vector2(0, RoadY + 40), new Vector2(_size.X, 90), MenuPalette.Play.Shade(-0.1f), 20);
        hill.BottomColor = MenuPalette.Play.Shade(-0.35f);
        var road = UiBuilder.Image(frame.GameObject, "Road", new Vector2(0, RoadY - 55), new Vector2(_size.X, 110), Color.Hex("#3b3f4a"), 24);
        road.BottomColor = Color.Hex("#23262e");
        for (var i = 0; i < 6; i++)
            _dashes.Add(Quiet(UiBuilder.Image(frame.GameObject, "Dash" + i, Vector2.Zero, new Vector2(70, 12), MenuPalette.Cream, 6)));
        var look = TankCatalogue.Of(engine).LookOf(new GameDataBase(engine.Prefs).GetIdTank());
        _tank = Quiet(UiBuilder.Image(frame.GameObject, "Tank", Vector2.Zero, new Vector2(300, 220), Color.White));
        _tank.Sprite = TankPortrait.Create(look);
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = Quiet(UiBuilder.Image(frame.GameObject, "Coin" + i, Vector2.Zero, new Vector2(60), Color.White));
            coin.Sprite = MenuIcons.Coin;
            _coins.Add(coin);
        }
        // Puts the pieces, all created at the centre, in their starting places before the first
        // update.
        Frame(0f);
    }

    protected internal override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Frame(_time);
    }

    private void Frame(float t)
    {
        var half = _size.X * 0.5f;
        for (var i = 0; i < _clouds.Count; i++)
        {
            // Higher-numbered clouds hang lower and drift faster, at 30, 42 and 54 pixels a
            // second. The fade below reaches 0 before a cloud's centre gets to the loop's end,
            // which hides its jump back to the right.
            var x = Wrap(half - (t * (30 + 12 * i) + i * 260), half);
            _clouds[i].Transform.LocalPosition = new Vector2(x, 150 - 45 * i);
            _clouds[i].Color = Color.White.WithAlpha(0.85f * EdgeFade(x, half - _clouds[i].Size.X * 0.5f));
        }
        for (var i = 0; i < _dashes.Count; i++)
        {
            var x = Wrap(half - (t * 220 + i * 150), half);
            _dashes[i].Transform.LocalPosition = new Vector2(x, RoadY - 55);
            _dashes[i].Color = MenuPalette.Cream.WithAlpha(EdgeFade(x, half - 35));
        }
        if (_tank == null)
            return;
        // The absolute value makes every half wave a hop upwards, while the tilt below keeps its
        // sign and so leans the other way on alternate bumps.
        var bob = MathF.Abs(MathF.Sin(t * 7f)) * 10f;
        var sway = MathF.Sin(t * 0.9f) * 90f;
        _tank.Transform.LocalPosition = new Vector2(sway - 60, RoadY + 60 + bob);
        _tank.Transform.LocalRotation = MathF.Sin(t * 7f) * 2.5f;
        // Follows the tank's position each frame, so coins already in flight sway and bob with it.
        var muzzle = _tank.Transform.LocalPosition + new Vector2(120, 55);
        for (var i = 0; i < _coins.Count; i++)
        {
            // Each coin flies an arc of 1.6 s, one leaving every 0.32 s.
            var phase = (t + i * 0.32f) % 1.6f / 1.6f;
            // Coin 2 at t = 0 has phase 0.64 / 1.6 = 0.4, so it is 68 to the right and about 162
            // above the muzzle. The peak is 170 at phase 0.5.
            var arc = new Vector2(phase * 170f, MathF.Sin(phase * MathF.PI) * 170f);
            _coins[i].Transform.LocalPosition = muzzle + arc;
            // The cosine narrows and mirrors the coin so that it seems to spin; the signed 0.1
            // stops it thinning away to nothing near the turn. The last factor shrinks it from 1.1
            // to 0.6 over the flight.
            _coins[i].Transform.LocalScale = new Vector2(MathF.Cos(t * 9f + i) * 0.9f + 0.1f * MathF.Sign(MathF.Cos(t * 9f + i)), 1f) * (1.1f - phase * 0.5f);
            // The two cases meet at phase 0.8, where (1 - 0.8) * 5 = 1; at 0.9 the coin is half
            // faded.
            _coins[i].Color = Color.White.WithAlpha(phase < 0.8f ? 1f : (1f - phase) * 5f);
        }
    }

    /// <summary>1 well inside the frame, falling to 0 where a piece would cross its edge at <paramref name="inner"/>.</summary>
    private static float EdgeFade(float x, float inner) => Math.Clamp((inner - MathF.Abs(x)) / 60f, 0f, 1f);

    /// <summary>Moves x leftwards around a loop from <paramref name="edge"/> to -<paramref name="edge"/>.</summary>
    private static float Wrap(float x, float edge)
    {
        // The remainder keeps the sign of its left operand, hence the added span. With edge 400, x
        // = -500 gives -100, then 700, and returns 300. The edge must be above 0.
        var span = edge * 2f;
        var shifted = (x + edge) % span;
        return (shifted < 0 ? shifted + span : shifted) - edge;
    }

    /// <summary>
    /// Returns the same image, so a piece can be created, made to ignore presses and stored in one
    /// expression.
    /// </summary>
    private static UiImage Quiet(UiImage image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
