/*
 * Works out a frame's palette from the look and the pose, once per tank drawn, so the part
 * painters share the same tints and need not know about hits or breakdowns. Treads and wheels take
 * half the hit wash.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The colours a tank is drawn with in this frame: its look's colours, darkened while broken and washed
/// white, then red, by a hit.</summary>
public readonly struct TankColors
{
    private static readonly Color BrokenGrey = Color.Hex("#34343c");
    private static readonly Color HitRed = Color.Hex("#ff3b30");

    public TankColors(TankLook look, in TankPose pose)
    {
        var flash = pose.FlashRed ? HitRed : Color.White;
        var wash = pose.Flash * (pose.FlashRed ? 0.55f : 0.85f);
        var dark = pose.Broken * 0.45f;
        Hull = Mix(look.Hull, flash, wash, dark);
        Turret = Mix(look.Turret, flash, wash, dark);
        Barrel = Mix(look.Barrel, flash, wash, dark);
        Tread = Mix(look.Tread, flash, wash * 0.5f, dark);
        Wheel = Mix(look.Wheel, flash, wash * 0.5f, dark);
        Accent = Mix(look.Accent, flash, wash, dark);
        Detail = Mix(look.Detail, flash, wash, dark);
        Eye = Mix(look.Eye, flash, wash, dark);
    }

    public Color Hull { get; }
    public Color Turret { get; }
    public Color Barrel { get; }
    public Color Tread { get; }
    public Color Wheel { get; }
    public Color Accent { get; }
    public Color Detail { get; }
    public Color Eye { get; }

    /// <summary>
    /// Darkening comes first and the flash goes over it, so a hit shows just as strongly on a
    /// broken tank. With Flash at 1 and not red, wash is 0.85 and only 15% of the darkened colour
    /// remains.
    /// </summary>
    private static Color Mix(Color color, Color flash, float wash, float dark) =>
        Color.Lerp(Color.Lerp(color, BrokenGrey, dark), flash, wash);
}
