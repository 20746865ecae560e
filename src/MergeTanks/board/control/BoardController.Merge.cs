using System.Collections;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

// The base's change once every member has arrived, its effects, and the combo report.
public abstract partial class BoardController
{
    private static readonly WaitForSeconds SevensVanish = new(0.2f);

    /// <summary>Called by the last member to arrive at <paramref name="b"/>.</summary>
    public void StartingRemoving(Cordinate b)
    {
        state = GameStates.Animating;
        _sequences.Start(this, IncreasingNumber(b));
    }

    /// <summary>Raises the base's number by one with a pulse, or removes a base of 7; then reports the merge and lets
    /// the board fall and refill. A bomb base fires the tank and becomes plain; a line base keeps its kind. The base
    /// stays raised until the pulse is over (<see cref="PulseOver"/>).</summary>
    public IEnumerator IncreasingNumber(Cordinate baseNode)
    {
        var block = uiBlocks[baseNode];
        var v = matBlocks[baseNode];
        if (block.thisType == TypeBlock.boomb)
            FireBomb(block);
        state = GameStates.Animating;
        if (v >= 7)
        {
            Reports.PlayBoardSound(BoardSound.deleteNumberBlocks);
            yield return SevensVanish;
            uiBlocks.Delete(baseNode);
            matBlocks.Delete(baseNode);
        }
        else
        {
            block.SetDepth(-4f);
            Reports.PlayComboSound(combo);
            AddEffectToNumberBase(baseNode);
            TransitionInScale(block);
            TransitionOutScale(block);
            matBlocks[baseNode] = v + 1;
            block.numberBlock = v + 1;
            uiBlocks.SetSprite(Builder.Blocks.shapes[v].sp, baseNode);
            yield return PulseOver(block);
            block.SetDepth(0f);
        }
        CheckCombo();
        FullingAgain();
    }

    /// <summary>Attaches the merge effect of the base's number to the base and places the matching burst over it.</summary>
    public void AddEffectToNumberBase(Cordinate baseNode)
    {
        var (attached, placed) = matBlocks[baseNode] switch
        {
            1 => (EffectBlue, effects.EffectBaseBlue),
            2 => (EffectLightBlue, effects.EffectBaseBlue),
            3 => (EffectGreen, effects.EffectBaseGreen),
            4 => (EffectYellow, effects.EffectBaseYellow),
            5 => (EffectRed, effects.EffectBaseRed),
            6 => (EffectPink, effects.EffectBasePurple),
            _ => ((Template?)null, (Template?)null),
        };
        if (attached == null || placed == null)
            return;
        var block = uiBlocks[baseNode];
        Engine.Instantiate(attached, block.GameObject);
        PlaceEffect(placed, EffectPoint(block));
    }

    /// <summary>Steps the fire gauge when the gauge pace allows, and announces every third group of the swap as a
    /// combo. With a pace of k the gauge steps when the groups since its last step are a multiple of k (k = 1, the
    /// duel's, is every merge and line clear); with k = 0 only while no group has been counted.</summary>
    public void CheckCombo()
    {
        var k = Rules.RateOfFullingFires;
        if (k != 0 ? RateFires % k == 0 : RateFires == 0)
        {
            Reports.CheckGageFire();
            RateFires = 0;
        }
        if (combo % 3 == 0)
            Shootcombo(combo / 3);
    }

    public void Shootcombo(int i) => Reports.sayCombo(i);

    /// <summary>Where an effect over <paramref name="block"/> is placed: the block's world position plus the builder
    /// object's, plus <see cref="offsetEffectBase"/>.</summary>
    private Vector2 EffectPoint(Block block) => block.Transform.Position + Builder.Transform.Position + offsetEffectBase;

    /// <summary>Places an effect over the board, and lets a burst know the shift it draws itself back by.</summary>
    private void PlaceEffect(Template template, Vector2 point)
    {
        var effect = Engine.Instantiate(template, null, point);
        if (effect.GetComponent<Burst>() is { } burst)
        {
            var tray = BoardTray.Frame(Builder);
            var origin = Builder.Transform.Position;
            burst.DrawBackBy(origin + offsetEffectBase, new Rect(tray.X + origin.X, tray.Y + origin.Y, tray.Width, tray.Height));
        }
    }

    /// <summary>What the base change waits for before lowering the base again.</summary>
    protected abstract object PulseOver(Block block);

    /// <summary>A bomb block fires the player's tank once and becomes plain.</summary>
    private void FireBomb(Block block)
    {
        Reports.MeFire(2);
        RemoveOverlay(block);
        block.thisType = TypeBlock.defualt;
    }

    /// <summary>Removes the block's first child (its overlay when it is special), if it has one.</summary>
    private static void RemoveOverlay(Block block)
    {
        if (block.Transform.ChildCount > 0)
            block.Transform.GetChild(0).GameObject.Destroy();
    }
}
