using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// The game's icon, as the desktop shows it beside the game's name: the menu emblem's shield with the first tank
/// of the shop standing on it, on a transparent ground.
/// </summary>
public static class GameIcon
{
    /// <summary>The icon's box in the emblem's units, the shield's width with a rim of air.</summary>
    private const float Extent = 480f;

    /// <summary>Draws the icon <paramref name="size"/> pixels square into a fresh draw list.</summary>
    public static DrawList Draw(int size)
    {
        var list = new DrawList { Background = Color.Transparent };
        var painter = new Painter(new ApproximateTextMeasurer());
        var scale = size / Extent;
        painter.Begin(list, Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(size * 0.5f, size * 0.5f));
        MenuEmblem.DrawShield(painter);
        var tank = TankPortrait.Create(TanksFile.Load().Characters[TankCatalogue.DefaultTankId].Look);
        painter.Push(MenuEmblem.TankAt);
        tank.Draw(painter, MenuEmblem.TankBox, new SpriteStyle());
        painter.Pop();
        painter.End();
        return list;
    }
}
