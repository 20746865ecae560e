using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// One coin of the result panels' coin effect. A win flight starts at <see cref="final_pos"/> and ends at
/// <see cref="source_pos"/>, a loss flight the other way; each frame the coin eases part of the way there, and once it
/// is within <see cref="ArriveDistance"/> of its destination it reports to its panel.
/// </summary>
public sealed class MoveCoins : Component
{
    /// <summary>How close (canvas pixels) the coin must come to its destination to count as arrived.</summary>
    public const float ArriveDistance = 10f;

    public GameObject? source_pos;
    public GameObject? final_pos;

    /// <summary>Seconds the eased move towards the destination is set to last.</summary>
    public float MoveSpeed = 0.5f;

    public bool IWin;

    /// <summary>Added to the start point, so the coins of one effect set off from slightly different places.</summary>
    public Vector2 Spread;

    public EffectPanelCoinsOnline? effectParent;

    protected internal override void Awake()
    {
        effectParent ??= GameObject.Parent?.GetComponent<EffectPanelCoinsOnline>();
        GameObject.SetActive(false);
    }

    public void StartEffect(bool iwin)
    {
        IWin = iwin;
        if ((iwin ? final_pos : source_pos) is { } start)
            Transform.Position = start.Transform.Position + Spread;
    }

    protected internal override void Update()
    {
        var destination = IWin ? source_pos : final_pos;
        if (destination == null)
            return;
        var target = destination.Transform.Position;
        var position = Transform.Position;
        if (Vector2.Distance(position, target) < ArriveDistance)
        {
            GetComponent<Animator>()?.SetTrigger("Hide");
            effectParent?.CheckActive(GameObject);
            return;
        }
        var step = MoveSpeed <= 0 ? 1f : Easing.Apply(Ease.OutQuad, MathF.Min(1f, Time.DeltaTime / MoveSpeed));
        Transform.Position = Vector2.Lerp(position, target, step);
    }
}
