using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

public sealed partial class UiOnlineManagement
{
    /// <summary>How long the combo label grows in, and then shrinks out.</summary>
    public const float ComboSeconds = ComboLabel.Seconds;

    private readonly GageCells _gage = new();
    private readonly ComboLabel _combo = new();

    /// <summary>The fire gauge cells, five in use (indices 0 to 4), each with an image and a scale transition.</summary>
    public GameObject[] firesGage
    {
        get => _gage.Cells;
        set => _gage.Cells = value;
    }

    /// <summary>The combo label: an object with a text and a scale transition.</summary>
    public GameObject? combo
    {
        get => _combo.Label;
        set => _combo.Label = value;
    }

    /// <summary>Lights gauge cell <paramref name="i"/> with a pop (see <see cref="GageCells"/>).</summary>
    public void SetFireGage(int i) => _gage.Light(i);

    /// <summary>Shrinks every gauge cell and fades it out over 13 frames, lit or not.</summary>
    public void ClearFireGage()
    {
        for (var i = 0; i < firesGage.Length; i++)
            Log.Debug("has clear !");
        _gage.Clear(Time.FrameCount);
    }

    /// <summary>Shows "Combo X" and the count, grows it in, shrinks it out 0.3 s later and hides it 0.3 s after that.
    /// A new combo restarts the label.</summary>
    public void SayCombo(int numberCombo) => _combo.Say(this, numberCombo);

    protected internal override void Update() => _gage.Step(Time.FrameCount, Time.DeltaTime);
}
