using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>Fills the splash screen's loading bar over <see cref="Seconds"/> while the game gets ready.</summary>
public sealed class SplashBarFill : Component
{
    public UiImage? Bar;
    public float Seconds = 3f;

    protected internal override void Update()
    {
        if (Bar != null && Bar.FillAmount < 1f)
            Bar.FillAmount = Math.Min(1f, Bar.FillAmount + Time.DeltaTime / Seconds);
    }
}
