using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The hint bubble's arrow, pointing down from under the bubble.</summary>
public sealed class HintArrow : UiElement
{
    public HintArrow() => RaycastTarget = false;

    protected internal override void Draw(Painter p)
    {
        var tip = new Vector2(0, -95);
        p.Triangle(new Vector2(-30, -44), new Vector2(30, -44), tip, MenuPalette.Ink);
        p.Triangle(new Vector2(-20, -47), new Vector2(20, -47), tip + new Vector2(0, 10), MenuPalette.Cream);
    }
}

/// <summary>Bobs its object up and down around where it was placed, on the real clock (it is a hint: it moves even
/// while the game is paused).</summary>
public sealed class Bob : Component
{
    public float Height = 10f;
    public float Speed = 4f;

    private Vector2 _home;

    protected internal override void Awake() => _home = Transform.LocalPosition;

    protected internal override void Update() =>
        Transform.LocalPosition = _home + new Vector2(0, Height * MathF.Sin((float)Time.UnscaledNow * Speed));
}
