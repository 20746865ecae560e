using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The coin panel of the result panels: a handful of coins (its children) that fly between two anchors, to the
/// balance on a win and away from it on a loss. Each coin reports when it has arrived; the panel hides itself once
/// none of its coins is shown. Developer keys: M plays the win flight, N the loss flight.
/// </summary>
public sealed class EffectPanelCoinsOnline : Component
{
    /// <summary>The flying coins, children of the panel.</summary>
    public MoveCoins[] Coins = [];

    public void EffectWin() => Effect(true);

    public void EffectLose() => Effect(false);

    /// <summary>Hides the coin that arrived; hides the panel when none of its children is still shown.</summary>
    public void CheckActive(object g)
    {
        if (g is GameObject coin)
            coin.SetActive(false);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf)
                return;
        GameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        // Development aids: M and N replay the win and lose coin flights.
        if (!Engine.DevelopmentKeys)
            return;
        if (Input.GetKeyDown(Key.M))
            EffectWin();
        else if (Input.GetKeyDown(Key.N))
            EffectLose();
    }

    private void Effect(bool win)
    {
        GameObject.SetActive(true);
        foreach (var coin in Coins)
        {
            coin.GameObject.SetActive(true);
            coin.StartEffect(win);
        }
    }
}
