using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The stats of one tank type, made from its <see cref="TankDesign"/>. Every tank object of the type refers to the
/// same record, so an upgrade changes all of them, an opponent's tank of the same type included.
/// </summary>
public sealed class InfoCharacters
{
    /// <param name="prefab">Makes the type's tank template, whose tanks refer to this record.</param>
    public InfoCharacters(TankDesign design, Func<InfoCharacters, Template> prefab, Template[] arrows, Sprite picture)
    {
        RepareTime = design.RepareTime;
        Attack = design.Attack;
        Hp = design.Hp;
        Arrows = arrows;
        Price = design.Price;
        ratioRepareTime = design.RatioRepareTime;
        ratioAttack = design.RatioAttack;
        ratioHp = design.RatioHp;
        NameTank = design.NameTank;
        Look = design.Look;
        SpThisTank = picture;
        idCharacter = design.IdCharacter;
        PrefabeTank = prefab(this);
    }

    /// <summary>The type's tank template (shop and asset download).</summary>
    public readonly Template PrefabeTank;

    /// <summary>Seconds a broken tank of this type needs to be repaired.</summary>
    public int RepareTime;

    /// <summary>Damage of one full volley; a single heavy shell does half of it.</summary>
    public float Attack;

    /// <summary>Starting and full health.</summary>
    public float Hp;

    /// <summary>Entries 0 and 1 are the two looks of the single heavy shell, entry 2 the volley shell.</summary>
    public readonly Template[] Arrows;

    /// <summary>Price in coins in the shop.</summary>
    public readonly int Price;

    /// <summary>Upgrade step of the repair time; the shop reads it too.</summary>
    public float ratioRepareTime;

    public readonly float ratioAttack;
    public readonly float ratioHp;
    public readonly string NameTank;

    /// <summary>How the type looks (the shop's idle preview draws it).</summary>
    public readonly TankLook Look;

    /// <summary>The tank's picture in the shop.</summary>
    public readonly Sprite SpThisTank;

    public readonly int idCharacter;
}
