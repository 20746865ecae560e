using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// The five-cell fire gauge of a HUD, duel or campaign: a cell lights with a pop; a clear shrinks every cell and fades
/// it out on the game clock, hiding it when its opacity is gone (the 13th frame at 60 frames a second); a cell lit
/// while the fade runs stops fading, so the gauge always shows as many lit cells as are counted. Each cell is an
/// object with an image and a scale transition.
/// </summary>
public sealed class GageCells
{
    /// <summary>Opacity lost per second while a cell fades: 0.08 a frame at 60 frames a second.</summary>
    public const float FadePerSecond = 4.8f;

    private float[] _fade = [];
    private long[] _fadeFrom = [];

    public GameObject[] Cells { get; set; } = [];

    public void Light(int i)
    {
        if (i < 0 || i >= Cells.Length)
            return;
        EnsureSlots();
        _fade[i] = float.NaN;
        var cell = Cells[i];
        SetColor(cell, Color.White);
        cell.SetActive(true);
        cell.GetComponent<Transition>()?.PlayOut();
    }

    /// <summary>Starts every cell's fade, lit or not, from the frame after <paramref name="frame"/>.</summary>
    public void Clear(long frame)
    {
        EnsureSlots();
        for (var i = 0; i < Cells.Length; i++)
        {
            var cell = Cells[i];
            cell.GetComponent<Transition>()?.PlayIn();
            SetColor(cell, Color.White);
            _fade[i] = 1f;
            _fadeFrom[i] = frame;
        }
    }

    /// <summary>One frame of the fades.</summary>
    public void Step(long frame, float seconds)
    {
        for (var i = 0; i < _fade.Length && i < Cells.Length; i++)
        {
            if (float.IsNaN(_fade[i]) || _fadeFrom[i] >= frame)
                continue;
            _fade[i] -= FadePerSecond * seconds;
            if (_fade[i] <= 1e-5f)
            {
                _fade[i] = float.NaN;
                Cells[i].SetActive(false);
            }
            else
                SetColor(Cells[i], Color.White.WithAlpha(_fade[i]));
        }
    }

    private void EnsureSlots()
    {
        if (_fade.Length == Cells.Length)
            return;
        _fade = new float[Cells.Length];
        _fadeFrom = new long[Cells.Length];
        Array.Fill(_fade, float.NaN);
    }

    private static void SetColor(GameObject cell, Color color)
    {
        if (cell.GetComponent<UiImage>() is { } image)
            image.Color = color;
    }
}
