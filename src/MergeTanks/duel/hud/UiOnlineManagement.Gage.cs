using System.Collections;
using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

public sealed partial class UiOnlineManagement
{
    /// <summary>How much opacity a clearing gauge cell loses each frame; the 13th frame hides it.</summary>
    public const float GageFadeStep = 0.08f;

    /// <summary>How long the combo label grows in, and then shrinks out.</summary>
    public const float ComboSeconds = 0.3f;

    private readonly WaitForSeconds _comboWait = new(ComboSeconds);
    private float[] _fade = [];
    private long[] _fadeFrom = [];
    private Sequence? _comboSequence;

    /// <summary>The fire gauge cells, five in use (indices 0 to 4), each with an image and a scale transition.</summary>
    public GameObject[] firesGage = [];

    /// <summary>The combo label: an object with a text and a scale transition.</summary>
    public GameObject? combo;

    /// <summary>Lights gauge cell <paramref name="i"/> with a pop. A cell that was still fading from the last clear
    /// stops fading, so the gauge always shows as many lit cells as the manager counts.</summary>
    public void SetFireGage(int i)
    {
        if (i < 0 || i >= firesGage.Length)
            return;
        EnsureFadeSlots();
        _fade[i] = float.NaN;
        var cell = firesGage[i];
        SetCellColor(cell, Color.White);
        cell.SetActive(true);
        cell.GetComponent<Transition>()?.PlayOut();
    }

    /// <summary>Shrinks every gauge cell and fades it out over 13 frames, lit or not.</summary>
    public void ClearFireGage()
    {
        EnsureFadeSlots();
        for (var i = 0; i < firesGage.Length; i++)
        {
            Log.Debug("has clear !");
            var cell = firesGage[i];
            cell.GetComponent<Transition>()?.PlayIn();
            SetCellColor(cell, Color.White);
            _fade[i] = 1f;
            _fadeFrom[i] = Time.FrameCount;
        }
    }

    /// <summary>Shows "Combo X" and the count, grows it in, shrinks it out 0.3 s later and hides it 0.3 s after that.
    /// A new combo restarts the label.</summary>
    public void SayCombo(int numberCombo)
    {
        if (combo == null)
            return;
        combo.SetActive(true);
        var label = combo.GetComponent<UiText>() ?? combo.GetComponentInChildren<UiText>();
        if (label != null)
            label.Text = "Combo X" + numberCombo.ToString(CultureInfo.InvariantCulture);
        combo.GetComponent<Transition>()?.PlayIn();
        StopSequence(_comboSequence);
        _comboSequence = StartSequence(HideComboLater(combo));
    }

    protected internal override void Update()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < _fade.Length && i < firesGage.Length; i++)
        {
            if (float.IsNaN(_fade[i]) || _fadeFrom[i] >= frame)
                continue;
            _fade[i] -= GageFadeStep;
            if (_fade[i] <= 0f)
            {
                _fade[i] = float.NaN;
                firesGage[i].SetActive(false);
            }
            else
                SetCellColor(firesGage[i], Color.White.WithAlpha(_fade[i]));
        }
    }

    private IEnumerator HideComboLater(GameObject label)
    {
        yield return _comboWait;
        label.GetComponent<Transition>()?.PlayOut();
        yield return _comboWait;
        label.SetActive(false);
    }

    private void EnsureFadeSlots()
    {
        if (_fade.Length == firesGage.Length)
            return;
        _fade = new float[firesGage.Length];
        _fadeFrom = new long[firesGage.Length];
        Array.Fill(_fade, float.NaN);
    }

    private static void SetCellColor(GameObject cell, Color color)
    {
        if (cell.GetComponent<UiImage>() is { } image)
            image.Color = color;
    }
}
