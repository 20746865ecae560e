using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// Where the parts of a tank sit, worked out once from its look, in the tank's own space (world units, the hull's
/// centre at the origin, the barrel pointing to +x): the art draws from it and the template places the muzzle, the
/// trigger area, the health display and the effects by it.
/// </summary>
public readonly struct TankGeometry
{
    public TankGeometry(TankLook look)
    {
        Length = look.Length;
        Height = look.Height;
        var track = 0.2f * look.Length;
        Track = new Rect(-Length * 0.5f + 0.02f, -Height * 0.5f - track * 0.85f, Length - 0.04f, track);
        Ground = Track.Bottom;
        Turret = Rect.FromCenter(new Vector2(-0.08f * Length, Height * 0.5f + look.TurretHeight * 0.5f - 0.03f),
            new Vector2(look.TurretWidth, look.TurretHeight));
        Pivot = new Vector2(Turret.Center.X + look.TurretWidth * 0.3f, Turret.Center.Y - look.TurretHeight * 0.08f);
        BarrelLength = look.BarrelLength;
        BarrelWidth = look.BarrelWidth;
        Eye = new Vector2(Turret.Center.X + look.TurretWidth * 0.2f, Turret.Center.Y + look.TurretHeight * 0.24f);
        Top = Turret.Top + look.Style switch
        {
            TankStyle.Rabbit => 0.42f,
            TankStyle.Dino or TankStyle.Yeti => 0.14f,
            _ => 0f,
        };
    }

    public float Length { get; }

    /// <summary>The hull's height (the tracks and turret come on top of it).</summary>
    public float Height { get; }

    public Rect Track { get; }
    public Rect Turret { get; }

    /// <summary>Where the barrel turns and recoils from.</summary>
    public Vector2 Pivot { get; }

    public float BarrelLength { get; }
    public float BarrelWidth { get; }

    /// <summary>The eye on the turret's front (the crying effect starts there).</summary>
    public Vector2 Eye { get; }

    /// <summary>The bottom of the tracks.</summary>
    public float Ground { get; }

    /// <summary>The top of the tallest part (ears, horns, plates).</summary>
    public float Top { get; }

    /// <summary>The barrel's tip at rest: where shells leave.</summary>
    public Vector2 Muzzle => Pivot + new Vector2(BarrelLength + 0.04f, 0f);

    /// <summary>The trigger area: the whole tank but the barrel.</summary>
    public Rect Body => new(-Length * 0.5f, Ground, Length, Top - Ground);

    /// <summary>The middle of the ground line, where the tank bounces, tilts and squashes from.</summary>
    public Vector2 Foot => new(0f, Ground);
}
