using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>A giant's weight: every footfall of its walk gives the camera a small jolt (the camera's shake, which
/// moves only the picture).</summary>
public sealed class GiantSteps : Component
{
    public const float ShakeSeconds = 0.12f;
    public const float ShakeMagnitude = 0.035f;

    public Animator Anim = null!;

    private int _lastStep = -1;

    protected internal override void Update()
    {
        if (Anim.CurrentState != ZombieAnimations.Walk)
        {
            _lastStep = -1;
            return;
        }
        // Two footfalls per stride.
        var step = (int)(Anim.StateTime / Anim.CurrentStateLength * 2f);
        if (step == _lastStep)
            return;
        if (_lastStep >= 0 && Camera.Main(Engine) is { IsShaking: false } camera)
            camera.Shake(ShakeSeconds, ShakeMagnitude);
        _lastStep = step;
    }
}
